using Loggers;

namespace Code.Common.StaticData;

/// <summary>
/// Keeps a number read from a save inside the configuration it indexes: a value outside is clamped to the
/// nearest entry and a Warning is logged, so an old or edited save cannot stop the game.
/// </summary>
public static class ConfigIndex
{
    /// <param name="what">What is indexed, for the messages ("Chapter", "Horse").</param>
    public static int Clamp(int index, int count, string what)
    {
        if (count <= 0) throw new InvalidOperationException($"{what} {index} was asked for, but the configuration has none");
        if (index >= 0 && index < count) return index;

        int clamped = Math.Clamp(index, 0, count - 1);
        Logger.Log($"{what} {index} is outside the configuration (0 to {count - 1}); using {clamped}", LogType.Warning, FeatureType.Infrastructure);
        return clamped;
    }
}
