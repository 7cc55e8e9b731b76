namespace Loggers;

public static class ColorExtensions
{
    /// <summary>Wraps the text in a rich-text colour tag, "&lt;color=#RRGGBB&gt;text&lt;/color&gt;"; alpha is dropped.</summary>
    public static string ToColor(this string message, LogColor color) =>
        $"<color=#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}>{message}</color>";

    private static int Channel(float value)
    {
        if (float.IsNaN(value)) return 0;
        return (int)Math.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
    }
}
