namespace Code.Common.StaticData.LevelObjects;

/// <summary>The view template of one kind of level object.</summary>
public class LevelObjectSetup
{
    public ELevelObjectType Type = ELevelObjectType.Unknown;

    /// <summary>Asset key of an entity-view template.</summary>
    public string Template = null!;
}
