/*
 * Checks the text scripts that replay input and host actions at given frames. One group parses
 * text and compares commands or error messages; the other plays a script through ScriptPlayer
 * inside a GameHost and observes the effect frame by frame. In playback the player feeds a
 * ScriptedInputDevice, InputPhase turns that into InputState, and probes in FrameTicks read the
 * result later in the same frame. Frames count from 0 and script lines from 1.
 */
using System.Numerics;
using Engine.Console;
using Engine.Hosting;
using Engine.Hosting.Scripting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Parses_every_command_in_frame_order()
    {
        var script = InputScript.Parse("""
            # a comment
            10 tap 270 480
            5 key Escape

            20 focus lost
            21 focus gained
            120 screenshot out/shot one.png
            121 quit
            """);
        // The first two arguments are the frame and the script line. The screenshot path keeps its
        // space, as it takes the rest of the line.
        Assert.Equal(new ScriptCommand[]
        {
            new KeyCommand(5, 3, "Escape"),
            new TapCommand(10, 2, 270, 480),
            new FocusCommand(20, 5, false),
            new FocusCommand(21, 6, true),
            new ScreenshotCommand(120, 7, "out/shot one.png"),
            new QuitCommand(121, 8),
        }, script.Commands);
    }

    /// <summary>
    /// Each row gives the script, the number of the bad line and part of the reason. Mistakes such
    /// as an unknown key name are caught while parsing, before a frame runs.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2", 1, "is not a frame number")]
    [InlineData("-1 quit", 1, "is not a frame number")]
    [InlineData("3", 1, "expected FRAME COMMAND ARGS")]
    [InlineData("3 tap 1", 1, "tap takes two pixel coordinates")]
    [InlineData("3 tap a b", 1, "tap takes two pixel coordinates")]
    [InlineData("3 focus sideways", 1, "focus takes 'lost' or 'gained'")]
    [InlineData("3 key", 1, "key takes one key name")]
    [InlineData("3 key Escpae", 1, "there is no key named 'Escpae'")]
    [InlineData("3 screenshot", 1, "screenshot takes a file path")]
    [InlineData("3 quit now", 1, "quit takes no arguments")]
    [InlineData("3 console", 1, "console takes a command line")]
    [InlineData("1 quit\n3 jump 1", 2, "unknown command 'jump'")]
    public void A_malformed_line_fails_with_its_number_and_text(string text, int line, string why)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        // Line numbers start at 1 and the array at 0.
        string badLine = text.Split('\n')[line - 1];
        Assert.Contains($"Script line {line}: \"{badLine}\"", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void A_tap_presses_on_its_frame_and_releases_on_the_next()
    {
        var host = new GameHost();
        var input = new InputState();
        var device = new ScriptedInputDevice();
        // Registered before InputPhase so that the device holds the tap when that phase reads it
        // in the same frame.
        host.AddInputPhase(new ScriptPlayer(InputScript.Parse("1 tap 100 200"), host, device, new NoCapture()));
        host.AddInputPhase(new InputPhase(input, device));

        var seen = new List<(bool pressed, bool held, bool released)>();
        for (int i = 0; i < 4; i++)
        {
            host.RunFrame(HeadlessHost.FrameDelta);
            seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }

        // Frame 0 is idle, frame 1 presses and holds, frame 2 releases, and frame 3 is idle again.
        // The pointer stays at its last position after the release.
        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
    }

    [Fact]
    public void Keys_focus_screenshots_and_quit_reach_the_host()
    {
        var host = new GameHost();
        var input = new InputState();
        var capture = new NoCapture();
        var focus = new List<string>();
        host.FocusLost += () => focus.Add("lost");
        host.FocusGained += () => focus.Add("gained");
        var device = new ScriptedInputDevice();
        var keys = new List<bool>();
        // Frame ticks come after the input phases, so the probe sees the key on the frame the
        // script names.
        host.FrameTicks.Add(new KeyProbe(input, keys));
        host.AddInputPhase(new ScriptPlayer(
            InputScript.Parse("0 key Grave\n1 focus lost\n2 focus gained\n3 screenshot a.png\n4 quit"), host, device, capture));
        host.AddInputPhase(new InputPhase(input, device));

        // The limit of 100 is only a backstop; the quit on frame 4 ends the run after five frames.
        new HeadlessHost(host).Run(100);

        // One entry per frame: a scripted key counts as pressed for a single frame.
        Assert.Equal(new[] { true, false, false, false, false }, keys);
        Assert.Equal(new[] { "lost", "gained" }, focus);
        Assert.Equal(new[] { "a.png" }, capture.Paths);
        Assert.Equal(5, host.Time.FrameCount);
    }

    [Fact]
    public void A_console_line_keeps_the_rest_of_the_line_as_its_text()
    {
        // Spaces between the command and its text are dropped and the command word may be in any
        // case, but the text keeps its own capitals.
        var script = InputScript.Parse("7 console   Start Storm Event\n8 CONSOLE hint cell 2 3");

        Assert.Equal(new ScriptCommand[]
        {
            new ConsoleLineCommand(7, 1, "Start Storm Event"),
            new ConsoleLineCommand(8, 2, "hint cell 2 3"),
        }, script.Commands);
    }

    /// <summary>
    /// The same script runs with the console on and off. When off, neither line may reach the
    /// registered commands.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "say(first)", "say(second)" })]
    [InlineData(false, new string[0])]
    public void Console_lines_run_on_their_frame_only_while_the_console_is_on(bool enabled, string[] calls)
    {
        var host = new GameHost();
        var input = new InputState();
        var console = new DebugConsole(enabled);
        var commands = new Engine.Tests.Console.RecordingCommands();
        console.Commands.Register(commands);
        var seen = new List<string>();
        // Notes the latest call at the end of each frame's work, which shows the frame on which a
        // line ran.
        host.FrameTicks.Add(new CallProbe(commands.Calls, seen));
        host.AddInputPhase(new ScriptPlayer(InputScript.Parse("1 console say first\n2 console say second\n3 quit"), host, new ScriptedInputDevice(),
            new NoCapture(), console));

        new HeadlessHost(host).Run(10);

        Assert.Equal(calls, commands.Calls);
        // Four entries for frames 0 to 3: nothing yet, the first call, the second, and the second
        // again, because the quit frame still runs its ticks. With the console off, both script
        // lines leave a message in it instead.
        if (enabled) Assert.Equal(new[] { "", "say(first)", "say(second)", "say(second)" }, seen);
        else Assert.Equal(2, console.Messages.Count(m => m.Text.StartsWith("The debug console is off", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_console_its_lines_are_skipped_reported_and_the_script_goes_on()
    {
        var log = new RecordingLog();
        var host = new GameHost(log);
        // No console is passed, and the headless host serves as screen capture. Both lines end as
        // warnings, and the script still reaches its quit on frame 3, making four frames.
        host.AddInputPhase(new ScriptPlayer(InputScript.Parse("1 console add-gold 5\n2 screenshot shot.png\n3 quit"), host, new ScriptedInputDevice(), new HeadlessHost(host)));

        new HeadlessHost(host).Run(10);

        Assert.Equal(4, host.Time.FrameCount);
        Assert.Equal(
            ["Warning: Script line 1: the debug console is off; 'add-gold 5' was not run",
             "Warning: Screenshot 'shot.png' skipped: the headless host draws nothing"],
            log.Lines);
    }

    [Fact]
    public void Loading_a_missing_file_names_it()
    {
        // The message must contain the path, so that a mistyped script name can be recognised.
        var error = Assert.Throws<FileNotFoundException>(() => InputScript.Load("/nonexistent/script.txt"));
        Assert.Contains("/nonexistent/script.txt", error.Message);
    }

    private sealed class NoCapture : IScreenCapture
    {
        public List<string> Paths { get; } = new();
        /// <summary>
        /// Only stores the path, so the test can check requests without a picture being drawn.
        /// </summary>
        public void RequestScreenshot(string path) => Paths.Add(path);
    }

    private sealed class CallProbe : ITickable
    {
        private readonly List<string> _calls;
        private readonly List<string> _seen;
        public CallProbe(List<string> calls, List<string> seen) { _calls = calls; _seen = seen; }
        /// <summary>
        /// Reads the live list on each tick; the empty text stands for no call so far and avoids
        /// indexing an empty list.
        /// </summary>
        public void Tick() => _seen.Add(_calls.Count == 0 ? "" : _calls[^1]);
    }

    private sealed class KeyProbe : ITickable
    {
        private readonly InputState _input;
        private readonly List<bool> _keys;
        public KeyProbe(InputState input, List<bool> keys) { _input = input; _keys = keys; }
        /// <summary>
        /// Asks in lower case for the key the script spells "Grave", so the lookup has to ignore
        /// case.
        /// </summary>
        public void Tick() => _keys.Add(_input.IsKeyPressed("grave"));
    }
}
