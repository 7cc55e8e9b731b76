namespace Engine.Hosting.Scripting;

/// <summary>One line of an input script: what to do at the start of which frame.</summary>
public abstract record ScriptCommand(long Frame, int Line);

/// <summary>Press at a window pixel on <see cref="ScriptCommand.Frame"/>, release there on the next frame.</summary>
public sealed record TapCommand(long Frame, int Line, float X, float Y) : ScriptCommand(Frame, Line);

public sealed record KeyCommand(long Frame, int Line, string Key) : ScriptCommand(Frame, Line);

public sealed record FocusCommand(long Frame, int Line, bool Focused) : ScriptCommand(Frame, Line);

public sealed record ScreenshotCommand(long Frame, int Line, string Path) : ScriptCommand(Frame, Line);

public sealed record QuitCommand(long Frame, int Line) : ScriptCommand(Frame, Line);

/// <summary>One debug console command line, the rest of the script line; run only when the console is on.</summary>
public sealed record ConsoleLineCommand(long Frame, int Line, string Text) : ScriptCommand(Frame, Line);
