using System.Globalization;

namespace Code.Meta.Features.Tutorial;

public enum ETriggerKind
{
    Unknown = 0,
    FirstLaunch = 1,
    Level = 2,
    FinishLevel = 3,
}

/// <summary>
/// The trigger texts of the tutorial save: "first-launch", "level:L,S" (level and stage, 0-based) and
/// "finish-level:N" (levels completed), each marked fired by the suffix "-done".
/// </summary>
public readonly record struct TriggerText(ETriggerKind Kind, int First, int Second, bool Done)
{
    public const string FirstLaunch = "first-launch";
    public const string LevelPrefix = "level:";
    public const string FinishLevelPrefix = "finish-level:";
    public const string DoneSuffix = "-done";

    /// <summary>The text this trigger has once it fired.</summary>
    public string DoneText => Kind switch
    {
        ETriggerKind.FirstLaunch => FirstLaunch + DoneSuffix,
        ETriggerKind.Level => string.Format(CultureInfo.InvariantCulture, "level:{0},{1}-done", First, Second),
        ETriggerKind.FinishLevel => string.Format(CultureInfo.InvariantCulture, "finish-level:{0}-done", First),
        _ => throw new InvalidOperationException("An unknown trigger has no done text"),
    };

    /// <summary>Reads a trigger text without allocating; false for a text of none of the three forms.</summary>
    public static bool TryParse(string? text, out TriggerText trigger)
    {
        trigger = default;
        if (string.IsNullOrEmpty(text)) return false;
        // Any "done" in the text means fired, wherever it stands.
        bool done = text.Contains("done", StringComparison.Ordinal);
        var body = text.AsSpan();
        if (body.EndsWith(DoneSuffix, StringComparison.Ordinal)) body = body[..^DoneSuffix.Length];

        if (body.SequenceEqual(FirstLaunch))
        {
            trigger = new TriggerText(ETriggerKind.FirstLaunch, 0, 0, done);
            return true;
        }

        if (body.StartsWith(FinishLevelPrefix, StringComparison.Ordinal))
        {
            if (!TryInt(body[FinishLevelPrefix.Length..], out int count)) return false;
            trigger = new TriggerText(ETriggerKind.FinishLevel, count, 0, done);
            return true;
        }

        if (!body.StartsWith(LevelPrefix, StringComparison.Ordinal)) return false;
        // "L,S", and anything after a further comma is ignored.
        var rest = body[LevelPrefix.Length..];
        int comma = rest.IndexOf(',');
        if (comma < 0) return false;
        var stagePart = rest[(comma + 1)..];
        int next = stagePart.IndexOf(',');
        if (next >= 0) stagePart = stagePart[..next];
        if (!TryInt(rest[..comma], out int level) || !TryInt(stagePart, out int stage)) return false;
        trigger = new TriggerText(ETriggerKind.Level, level, stage, done);
        return true;
    }

    private static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
