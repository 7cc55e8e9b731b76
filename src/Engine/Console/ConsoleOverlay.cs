using System.Text;
using Engine.Input;

namespace Engine.Console;

/// <summary>
/// What the console window shows and takes: open or closed (the backquote key, "Grave", toggles it), the
/// line being typed, the lines run before, and the console's last messages. Typing is fed in by the host
/// through <see cref="Type(char)"/>; keys come through <see cref="HandleKeys"/>.
/// </summary>
public sealed class ConsoleOverlay
{
    public const string ToggleKey = "Grave";
    public const string SubmitKey = "Enter";
    public const string EraseKey = "Backspace";
    public const string PreviousKey = "Up";
    public const string NextKey = "Down";
    public const int MaxLineLength = 256;
    public const int HistoryCapacity = 50;

    private readonly DebugConsole _console;
    private readonly StringBuilder _line = new();
    private readonly List<string> _history = new();
    private int _historyIndex;

    public ConsoleOverlay(DebugConsole console)
    {
        ArgumentNullException.ThrowIfNull(console);
        _console = console;
    }

    /// <summary>While open the overlay takes the keyboard; the game should leave keys alone.</summary>
    public bool IsOpen { get; private set; }

    public string Line => _line.ToString();

    /// <summary>Lines run from the overlay, oldest first.</summary>
    public IReadOnlyList<string> History => _history;

    public IReadOnlyList<ConsoleMessage> Messages => _console.Messages;

    /// <summary>Opens or closes the overlay; a console that is off never opens.</summary>
    public bool Toggle()
    {
        IsOpen = !IsOpen && _console.IsEnabled;
        return IsOpen;
    }

    /// <summary>One typed character. Control characters and the toggle key's own backquote are left out.</summary>
    public void Type(char character)
    {
        if (!IsOpen || character == '`' || char.IsControl(character) || _line.Length >= MaxLineLength) return;
        _line.Append(character);
    }

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var character in text) Type(character);
    }

    public void Backspace()
    {
        if (IsOpen && _line.Length > 0) _line.Length--;
    }

    /// <summary>Runs the typed line and clears it; null when the overlay is closed or the line is blank.</summary>
    public ConsoleResult? Submit()
    {
        if (!IsOpen) return null;
        var text = Line.Trim();
        _line.Clear();
        if (text.Length == 0) return null;

        if (_history.Count == 0 || _history[^1] != text) _history.Add(text);
        if (_history.Count > HistoryCapacity) _history.RemoveAt(0);
        _historyIndex = _history.Count;
        return _console.Run(text);
    }

    /// <summary>Puts the line run before the one shown into the text line.</summary>
    public void PreviousInHistory()
    {
        if (!IsOpen || _history.Count == 0) return;
        _historyIndex = Math.Max(0, _historyIndex - 1);
        SetLine(_history[_historyIndex]);
    }

    /// <summary>Goes forward through the lines run before; past the last one the line is empty again.</summary>
    public void NextInHistory()
    {
        if (!IsOpen || _history.Count == 0) return;
        _historyIndex = Math.Min(_history.Count, _historyIndex + 1);
        SetLine(_historyIndex < _history.Count ? _history[_historyIndex] : "");
    }

    /// <summary>The frame's key presses and typed text: the toggle key always, typing and the editing keys while open.</summary>
    public void HandleKeys(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.IsKeyPressed(ToggleKey))
        {
            Toggle();
            return;
        }

        if (!IsOpen) return;
        if (input.HasTypedText) Type(input.TypedText);
        if (input.IsKeyPressed(SubmitKey) || input.IsKeyPressed("KpEnter")) Submit();
        else if (input.IsKeyPressed(EraseKey)) Backspace();
        else if (input.IsKeyPressed(PreviousKey)) PreviousInHistory();
        else if (input.IsKeyPressed(NextKey)) NextInHistory();
    }

    private void SetLine(string text)
    {
        _line.Clear();
        _line.Append(text);
    }
}
