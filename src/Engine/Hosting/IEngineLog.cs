namespace Engine.Hosting;

/// <summary>
/// Where the engine reports what a player or maintainer should know of. The game serves it with its own
/// logger; until then, and in tests, <see cref="StandardErrorLog"/> writes to standard error.
/// </summary>
public interface IEngineLog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}

public sealed class StandardErrorLog : IEngineLog
{
    public static readonly StandardErrorLog Instance = new();

    private StandardErrorLog()
    {
    }

    public void Info(string message) => System.Console.Error.WriteLine(message);

    public void Warning(string message) => System.Console.Error.WriteLine("Warning: " + message);

    public void Error(string message) => System.Console.Error.WriteLine("Error: " + message);
}
