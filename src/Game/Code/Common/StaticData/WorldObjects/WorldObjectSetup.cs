namespace Code.Common.StaticData.WorldObjects;

/// <summary>The view template of one kind of world object.</summary>
public class WorldObjectSetup
{
    public EWorldObjectType Type = EWorldObjectType.Unknown;

    /// <summary>Asset key of an entity-view template.</summary>
    public string Template = null!;
}
