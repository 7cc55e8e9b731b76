using Loggers;

namespace Game.Tests.Infrastructure.Loggers;

/// <summary>The logger is process-wide, so every test that touches it runs alone, one after another.</summary>
[CollectionDefinition("Logger", DisableParallelization = true)]
public sealed class LoggerCollection
{
}

/// <summary>Starts each test with a fresh logger writing to a recording console.</summary>
public abstract class LoggerTestBase : IDisposable
{
    protected LoggerTestBase()
    {
        Logger.Reset();
        Logger.UseConsole(Console);
    }

    protected RecordingConsole Console { get; } = new();

    public void Dispose()
    {
        Logger.Reset();
        GC.SuppressFinalize(this);
    }

    protected static LoggerProfile FullProfile(string name = "Full", bool applyColor = false) =>
        new(name, ExportLoggerProfile.AllFlags<FeatureType>(), ExportLoggerProfile.AllFlags<LogType>(), applyColor);
}

public sealed class RecordingConsole : ILogConsole
{
    public List<(string Kind, string Text)> Lines { get; } = new();

    public List<Exception> Exceptions { get; } = new();

    public void Log(string message) => Lines.Add(("Log", message));

    public void LogWarning(string message) => Lines.Add(("Warning", message));

    public void LogError(string message) => Lines.Add(("Error", message));

    public void LogException(Exception exception)
    {
        Exceptions.Add(exception);
        Lines.Add(("Exception", exception.Message));
    }
}
