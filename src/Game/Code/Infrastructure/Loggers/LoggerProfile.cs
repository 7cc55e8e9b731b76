/*
 * Holds the masks and colours that Logger and MessageBuilder consult for each message. A profile
 * comes either from JSON through FromJson or from code through the public constructor. Only the
 * tagged fields are serialized, so the name travels separately.
 */
using Engine.Serialization;
using Newtonsoft.Json;

namespace Loggers;

/// <summary>A logger profile read from a configuration asset (a JSON document).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LoggerProfile : ILoggerProfile
{
    [JsonProperty] private FeatureType _featureMask;
    [JsonProperty] private LogType _logMask;
    [JsonProperty] private bool _applyColor;
    [JsonProperty] private List<ColorSetup<FeatureType>>? _featureColors = new();
    [JsonProperty] private List<ColorSetup<LogType>>? _logColors = new();

    /// <summary>
    /// Leaves the name empty until FromJson assigns it after reading.
    /// </summary>
    [JsonConstructor]
    private LoggerProfile()
    {
        Name = string.Empty;
    }

    public LoggerProfile(
        string name,
        FeatureType featureMask,
        LogType logMask,
        bool applyColor,
        IEnumerable<ColorSetup<FeatureType>>? featureColors = null,
        IEnumerable<ColorSetup<LogType>>? logColors = null)
    {
        Name = name;
        _featureMask = featureMask;
        _logMask = logMask;
        _applyColor = applyColor;
        // ToList copies the entries, so later changes to the caller's collection do not reach the
        // profile.
        _featureColors = featureColors?.ToList() ?? new();
        _logColors = logColors?.ToList() ?? new();
    }

    /// <summary>The asset's name: its file name without extension.</summary>
    public string Name { get; private set; }

    /// <summary>
    /// Logger drops a message from the console when its type has a bit outside the mask: with mask
    /// 10, Core (8) passes and Meta (16) does not.
    /// </summary>
    public FeatureType FeatureMask => _featureMask;

    public LogType LogMask => _logMask;

    public bool ApplyColor => _applyColor;

    public LogColor GetFeatureColor(FeatureType featureType) => FirstColor(_featureColors, featureType);

    public LogColor GetLogColor(LogType logType) => FirstColor(_logColors, logType);

    /// <summary>Reads a profile asset. Throws <see cref="JsonException"/> when the text is not a profile.</summary>
    public static LoggerProfile FromJson(string name, string json)
    {
        // A null result becomes a JsonException subtype, so ContentLoggerProfileSource handles it
        // like malformed text.
        var profile = PlainJson.Read<LoggerProfile>(json)
            ?? throw new JsonSerializationException($"Logger profile '{name}' is empty");
        profile.Name = name;
        return profile;
    }

    public string ToJson() => PlainJson.Write(this, indented: true);

    public override string ToString() => Name;

    private static LogColor FirstColor<T>(List<ColorSetup<T>>? setups, T key) where T : struct, Enum
    {
        if (setups == null) return LogColor.Clear;
        foreach (var setup in setups)
        {
            // The first equal entry wins, and flags are not tested: an entry for 24 (Core and
            // Meta) does not match Core (8).
            if (EqualityComparer<T>.Default.Equals(setup.featureType, key)) return setup.color;
        }

        // With colouring on, a type without an entry is tagged #000000, because ToColor drops
        // alpha.
        return LogColor.Clear;
    }
}
