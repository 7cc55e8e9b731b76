using Engine.Mathematics;

namespace Code.Meta.Features.Configs.MatchObjects;

/// <summary>The block templates of one visual theme, one entry per colour.</summary>
public class MatchObjectSet
{
    public EMatchObjectSetType Type = EMatchObjectSetType.Unknown;

    public List<MatchObjectTemplateData> Templates = null!;

    /// <summary>
    /// A template key of the first entry of colour <paramref name="type"/>, picked at random among its
    /// variants; null when no entry has that colour. Later entries of the same colour are never used.
    /// </summary>
    public string? GetTemplate(int type) => GetTemplate(type, SharedRandom.Range);

    /// <param name="range">Picks an int in [min, max); the game's shared generator unless a test gives its own.</param>
    public string? GetTemplate(int type, Func<int, int, int> range)
    {
        ArgumentNullException.ThrowIfNull(range);
        if (Templates == null) return null;
        foreach (var entry in Templates)
        {
            if (entry == null || entry.Type != type) continue;
            if (entry.SceneObjects == null || entry.SceneObjects.Count == 0) return null;
            return entry.SceneObjects[range(0, entry.SceneObjects.Count)];
        }
        return null;
    }
}
