using Loggers;

namespace Code.Progress.Repair;

/// <summary>The Warning every repair of a loaded save logs; counts one repair.</summary>
public static class RepairLog
{
    public static int Warn(string message)
    {
        Logger.Log(message, LogType.Warning, FeatureType.Infrastructure);
        return 1;
    }

    /// <summary>Drops an entity a loaded save should not hold, saying why.</summary>
    public static int Drop(MetaEntity entity, string what)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.Destroy();
        return Warn($"The meta save held {what}; it was dropped");
    }
}
