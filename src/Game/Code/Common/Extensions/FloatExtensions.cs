using System.Globalization;

namespace Code.Common.Extensions;

/// <summary>Countdown labels. A time below zero (or not a number) shows as zero: a countdown never shows negative time.</summary>
public static class FloatExtensions
{
    /// <summary>Minutes and seconds, two digits each at least: 125.7 gives 02:05, 6000 gives 100:00.</summary>
    public static string ToMMSS(this float timeSeconds)
    {
        float t = NotNegative(timeSeconds);
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>Hours, minutes and seconds, two digits each at least: 3725 gives 01:02:05, 90000 gives 25:00:00.</summary>
    public static string ToHHMMSS(this float timeSeconds)
    {
        float t = NotNegative(timeSeconds);
        int hours = (int)MathF.Floor(t / 3600f);
        int minutes = (int)MathF.Floor(t % 3600f / 60f);
        int seconds = (int)MathF.Floor(t % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    private static float NotNegative(float timeSeconds) => timeSeconds > 0f ? timeSeconds : 0f;
}
