namespace Engine.Console;

public enum ConsoleMessageKind
{
    /// <summary>A line the user ran.</summary>
    Input = 0,
    Output = 1,
    Error = 2,
}

/// <summary>One line of the console's scroll-back.</summary>
public readonly record struct ConsoleMessage(ConsoleMessageKind Kind, string Text);
