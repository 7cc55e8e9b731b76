using System.Numerics;
using Engine.Console;
using Engine.Input;

namespace Engine.Hosting.Scripting;

/// <summary>
/// Feeds a script's commands into the frame they name. Taps and keys go to the scripted input device, so this
/// phase runs before the input phase that polls it.
/// </summary>
public sealed class ScriptPlayer : IFramePhase
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly GameHost _host;
    private readonly ScriptedInputDevice _input;
    private readonly IScreenCapture _capture;
    private readonly DebugConsole? _console;
    private int _next;

    /// <param name="console">Runs the script's console lines; without one they are reported and skipped.</param>
    public ScriptPlayer(InputScript script, GameHost host, ScriptedInputDevice input, IScreenCapture capture,
        DebugConsole? console = null)
    {
        _commands = script.Commands;
        _host = host;
        _input = input;
        _capture = capture;
        _console = console;
    }

    public bool Finished => _next >= _commands.Count && _input.IsIdle;

    public void BeginFrame(long frame)
    {
        while (_next < _commands.Count && _commands[_next].Frame <= frame)
        {
            Run(_commands[_next]);
            _next++;
        }
    }

    private void Run(ScriptCommand command)
    {
        switch (command)
        {
            case TapCommand tap:
                _input.Tap(new Vector2(tap.X, tap.Y));
                break;
            case KeyCommand key:
                _input.TapKey(key.Key);
                break;
            case FocusCommand focus:
                _host.SetFocus(focus.Focused);
                break;
            case ScreenshotCommand shot:
                _capture.RequestScreenshot(shot.Path);
                break;
            case ConsoleLineCommand line:
                // A console that is off reports the line itself.
                if (_console != null) _console.Run(line.Text);
                else _host.Log.Warning($"Script line {line.Line}: the debug console is off; '{line.Text}' was not run");
                break;
            case QuitCommand:
                _host.RequestQuit();
                break;
        }
    }
}
