namespace Loggers;

/// <summary>
/// Writes every message as one line, warnings, errors and exceptions prefixed so they stand out.
/// Without a writer of its own it uses standard output as it is at the time of writing.
/// </summary>
public sealed class TextWriterLogConsole : ILogConsole
{
    private readonly TextWriter? _writer;

    public TextWriterLogConsole(TextWriter? writer = null)
    {
        _writer = writer;
    }

    public void Log(string message) => Write(message);

    public void LogWarning(string message) => Write("Warning: " + message);

    public void LogError(string message) => Write("Error: " + message);

    public void LogException(Exception exception) => Write("Exception: " + exception.Message);

    private void Write(string line)
    {
        try
        {
            (_writer ?? Console.Out).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed or broken output must not take the game down with it.
        }
    }
}
