namespace Code.Meta.Features.Levels;

/// <summary>Finds a level by the name of its asset; served by the level static data.</summary>
public interface ILevelIdLookup
{
    /// <summary>The id of the first level whose asset has this name; negative when there is none.</summary>
    int GetLevelId(string levelName);
}
