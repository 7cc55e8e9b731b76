namespace Loggers;

/// <summary>Lets every message through uncoloured; used for the in-memory copy of each message.</summary>
public sealed class ExportLoggerProfile : ILoggerProfile
{
    private static readonly FeatureType AllFeatures = AllFlags<FeatureType>();
    private static readonly LogType AllLogTypes = AllFlags<LogType>();

    private readonly IReadOnlyList<ColorSetup<FeatureType>> _featureColors = Array.Empty<ColorSetup<FeatureType>>();
    private readonly IReadOnlyList<ColorSetup<LogType>> _logColors = Array.Empty<ColorSetup<LogType>>();

    public FeatureType FeatureMask => AllFeatures;

    public LogType LogMask => AllLogTypes;

    public bool ApplyColor => false;

    public LogColor GetFeatureColor(FeatureType featureType) =>
        _featureColors.FirstOrDefault(s => s.featureType == featureType).color;

    public LogColor GetLogColor(LogType logType) =>
        _logColors.FirstOrDefault(s => s.featureType == logType).color;

    /// <summary>
    /// The OR of every declared value that is even or exactly 1; other odd values are combinations and
    /// are left out.
    /// </summary>
    public static TEnum AllFlags<TEnum>() where TEnum : struct, Enum
    {
        long all = 0;
        foreach (var value in Enum.GetValues<TEnum>())
        {
            var bits = Convert.ToInt64(value);
            if (bits % 2 == 0 || bits == 1) all |= bits;
        }

        return (TEnum)Enum.ToObject(typeof(TEnum), all);
    }
}
