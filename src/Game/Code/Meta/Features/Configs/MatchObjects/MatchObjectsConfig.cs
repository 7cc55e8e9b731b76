namespace Code.Meta.Features.Configs.MatchObjects;

/// <summary>The block templates of every visual theme.</summary>
public class MatchObjectsConfig
{
    public List<MatchObjectSet> Sets = null!;

    /// <summary>The first set of that theme, or null.</summary>
    public MatchObjectSet? GetSet(EMatchObjectSetType type)
    {
        if (Sets == null) return null;
        foreach (var set in Sets)
            if (set != null && set.Type == type) return set;
        return null;
    }
}
