/*
 * Tests the console overlay from key presses and typed characters through to executed commands,
 * history and drawing. The constructor registers a RecordingCommands object with an enabled
 * console and wraps that console in an overlay, so a submitted line can be checked at both ends:
 * in the recorder's Calls and in the overlay's Line, History and Messages. xUnit makes a new
 * instance of the class for each test, so these fields start fresh. Drawing is checked through a
 * painter that records calls instead of producing pixels.
 */
using Engine.Console;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Tests.Console;

public sealed class ConsoleOverlayTests
{
    private readonly RecordingCommands _recorder = new();
    private readonly DebugConsole _console = new(isEnabled: true);
    private readonly ConsoleOverlay _overlay;

    public ConsoleOverlayTests()
    {
        _console.Commands.Register(_recorder);
        _overlay = new ConsoleOverlay(_console);
    }

    [Fact]
    public void The_backquote_key_opens_and_closes_it()
    {
        var input = new InputState();

        input.TapKey("Grave");
        _overlay.HandleKeys(input);
        Assert.True(_overlay.IsOpen);

        // Puts the two taps in separate frames, so the second HandleKeys acts on a press of its
        // own.
        input.BeginFrame();
        input.TapKey("Grave");
        _overlay.HandleKeys(input);
        Assert.False(_overlay.IsOpen);
    }

    [Fact]
    public void A_console_that_is_off_never_opens()
    {
        var overlay = new ConsoleOverlay(new DebugConsole(isEnabled: false));

        Assert.False(overlay.Toggle());
        Assert.False(overlay.IsOpen);
    }

    [Fact]
    public void Typed_text_runs_on_enter_and_the_line_is_cleared()
    {
        // The overlay is still closed here, so the typed text must be ignored and Line stays
        // empty.
        _overlay.Type("hint cell 4 5`");
        Assert.Equal("", _overlay.Line);

        _overlay.Toggle();
        // The backquote and the bell character must not enter the line. That leaves "hint cell 4
        // 56", and the single Backspace then removes the 6; had either character been kept,
        // Backspace would have removed that instead.
        _overlay.Type("hint cell 4 56`\u0007");
        _overlay.Backspace();
        Assert.Equal("hint cell 4 5", _overlay.Line);

        var input = new InputState();
        input.TapKey("Enter");
        _overlay.HandleKeys(input);

        Assert.Equal(["hint cell(4,5)"], _recorder.Calls);
        Assert.Equal("", _overlay.Line);
        Assert.Equal(["hint cell 4 5"], _overlay.History);
        // The echo is the last message because HintCell returns nothing that would be printed
        // after it.
        Assert.Equal("> hint cell 4 5", _overlay.Messages[^1].Text);
    }

    [Fact]
    public void Characters_typed_on_the_keyboard_reach_the_line_and_enter_in_the_same_frame_runs_it()
    {
        var input = new InputState();
        input.TapKey("Grave");
        // One press of the key arrives both as a key and as a character, so opening the overlay
        // must not leave a backquote at the start of the line.
        input.AddTypedCharacter('`');
        _overlay.HandleKeys(input);

        input.BeginFrame();
        // The newline also arrives twice, as a character and as the Enter key. The characters have
        // to be taken before Enter is handled, or an empty line would be submitted.
        foreach (var c in "hint cell 4 5\n") input.AddTypedCharacter(c);
        input.TapKey("Enter");
        _overlay.HandleKeys(input);

        Assert.Equal(["hint cell(4,5)"], _recorder.Calls);
        Assert.Equal(["hint cell 4 5"], _overlay.History);
    }

    [Fact]
    public void Earlier_lines_come_back_with_up_and_down()
    {
        _overlay.Toggle();
        _overlay.Type("hint");
        _overlay.Submit();
        _overlay.Type("add 1 2");
        _overlay.Submit();
        // Repeats the line just submitted; the history still ends up with two entries, not three.
        _overlay.Type("add 1 2");
        _overlay.Submit();

        _overlay.PreviousInHistory();
        Assert.Equal("add 1 2", _overlay.Line);
        // The first of these steps reaches "hint", the oldest entry, and the second has nowhere
        // further to go and stays there.
        _overlay.PreviousInHistory();
        _overlay.PreviousInHistory();
        Assert.Equal("hint", _overlay.Line);
        // Steps from "hint" to "add 1 2" and then past the newest entry, which gives an empty
        // line.
        _overlay.NextInHistory();
        _overlay.NextInHistory();
        Assert.Equal("", _overlay.Line);
        Assert.Equal(["hint", "add 1 2"], _overlay.History);
    }

    [Fact]
    public void Drawing_shows_nothing_while_closed_and_the_messages_and_line_while_open()
    {
        var painter = new RecordingPainter();
        var renderer = new ConsoleOverlayRenderer(_overlay);

        renderer.Render(painter, 540, 960);
        Assert.Empty(painter.Calls);

        _overlay.Toggle();
        _overlay.Type("add 1 2");
        _overlay.Submit();
        _overlay.Type("say hi");
        renderer.Render(painter, 540, 960);

        // The input line is drawn before the message, with an underscore after the typed text.
        Assert.Equal(["> say hi_", "> add 1 2"], painter.Texts);
        Assert.Contains("FillRect", painter.Calls);
    }

    [Fact]
    public void Long_lines_are_cut_to_the_window_width()
    {
        var painter = new RecordingPainter();
        _overlay.Toggle();
        _overlay.Type(new string('x', 200));

        new ConsoleOverlayRenderer(_overlay).Render(painter, 200, 400);

        var line = Assert.Single(painter.Texts);
        Assert.StartsWith("...", line);
        Assert.EndsWith("x_", line);
        // At size 12 the painter counts 6 units per character, so 200 units hold at most 33
        // characters (198 units), far fewer than the 200 typed. The cut is at the front, which
        // keeps the end being typed in view.
        Assert.True(painter.MeasureText(line, 12f) <= 200f);
    }

    private sealed class RecordingPainter : IPainter
    {
        public List<string> Calls { get; } = new();

        public List<string> Texts { get; } = new();

        public void Clear(Color color) => Calls.Add("Clear");

        public void FillRect(float x, float y, float width, float height, Color color) => Calls.Add("FillRect");

        public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color) => Calls.Add("FillRoundedRect");

        public void DrawText(string text, float x, float y, float size, Color color)
        {
            Calls.Add("DrawText");
            Texts.Add(text);
        }

        public void DrawSprite(Sprite sprite, float x, float y, float width, float height, Color tint) => Calls.Add("DrawSprite");

        /// <summary>
        /// A fixed half of the size per character makes widths depend on text length alone, without
        /// a font.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size * 0.5f;
    }
}
