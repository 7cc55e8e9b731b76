namespace Code.Common.StaticData.LevelObjects;

/// <summary>The view templates of the level objects.</summary>
public class LevelObjectsConfig
{
    public List<LevelObjectSetup> LevelObjectSetups = null!;
}
