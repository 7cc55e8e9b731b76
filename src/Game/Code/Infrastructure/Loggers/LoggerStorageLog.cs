using Engine.Storage;

namespace Loggers;

/// <summary>The data folder's stores report through the game's logger, as infrastructure.</summary>
public sealed class LoggerStorageLog : IStorageLog
{
    public void Warning(string message) => Logger.Log(message, LogType.Warning, FeatureType.Infrastructure);

    public void Error(string message) => Logger.Log(message, LogType.Error, FeatureType.Infrastructure);
}
