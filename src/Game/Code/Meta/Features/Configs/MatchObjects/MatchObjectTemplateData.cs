namespace Code.Meta.Features.Configs.MatchObjects;

/// <summary>The interchangeable block templates of one colour.</summary>
public class MatchObjectTemplateData : MatchObjectTypeConverter
{
    /// <summary>Asset keys of the templates.</summary>
    public List<string> SceneObjects = null!;
}
