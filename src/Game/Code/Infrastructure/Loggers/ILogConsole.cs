namespace Loggers;

/// <summary>Where messages that pass the profile are written.</summary>
public interface ILogConsole
{
    void Log(string message);

    void LogWarning(string message);

    void LogError(string message);

    void LogException(Exception exception);
}
