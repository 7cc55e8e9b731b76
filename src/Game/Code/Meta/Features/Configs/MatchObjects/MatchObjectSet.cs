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
    public string? GetTemplate(int type) => GetTemplate(type, Random.Shared);

    public string? GetTemplate(int type, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (Templates == null) return null;
        foreach (var entry in Templates)
        {
            if (entry == null || entry.Type != type) continue;
            if (entry.SceneObjects == null || entry.SceneObjects.Count == 0) return null;
            return entry.SceneObjects[random.Next(0, entry.SceneObjects.Count)];
        }
        return null;
    }
}
