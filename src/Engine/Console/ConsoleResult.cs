namespace Engine.Console;

/// <summary>What running one command line gave: whether a command ran, and the text to show.</summary>
public readonly record struct ConsoleResult(bool Succeeded, string Message)
{
    public static ConsoleResult Ok(string message = "") => new(true, message);

    public static ConsoleResult Fail(string message) => new(false, message);
}
