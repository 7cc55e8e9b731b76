using System.Numerics;
using Engine.CommandConsole;
using Engine.Input;

namespace Engine.Hosting.Scripting;

/// <summary>Feeds a script's commands into the frame they name, after the real devices were polled.</summary>
public sealed class ScriptPlayer : IFramePhase
{
    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly GameHost _host;
    private readonly InputState _input;
    private readonly IScreenCapture _capture;
    private readonly DebugConsole? _console;
    private int _next;
    private Vector2? _releaseAt;

    /// <param name="console">Runs the script's console lines; without one they are reported and skipped.</param>
    public ScriptPlayer(InputScript script, GameHost host, InputState input, IScreenCapture capture,
        DebugConsole? console = null)
    {
        _commands = script.Commands;
        _host = host;
        _input = input;
        _capture = capture;
        _console = console;
    }

    public bool Finished => _next >= _commands.Count && _releaseAt == null;

    public void BeginFrame(long frame)
    {
        if (_releaseAt is { } at)
        {
            _input.SetPointer(at, held: false);
            _releaseAt = null;
        }
        else if (_input.PointerScripted)
        {
            _input.PointerScripted = false;
        }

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
                var point = new Vector2(tap.X, tap.Y);
                _input.PointerScripted = true;
                _input.SetPointer(point, held: false);
                _input.SetPointer(point, held: true);
                _releaseAt = point;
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
                else Console.Error.WriteLine($"Script line {line.Line}: the debug console is off; '{line.Text}' was not run");
                break;
            case QuitCommand:
                _host.RequestQuit();
                break;
        }
    }
}
