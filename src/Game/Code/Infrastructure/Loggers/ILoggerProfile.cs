namespace Loggers;

/// <summary>Which messages reach the console, and how they are coloured.</summary>
public interface ILoggerProfile
{
    FeatureType FeatureMask { get; }

    LogType LogMask { get; }

    bool ApplyColor { get; }

    LogColor GetFeatureColor(FeatureType featureType);

    LogColor GetLogColor(LogType logType);
}
