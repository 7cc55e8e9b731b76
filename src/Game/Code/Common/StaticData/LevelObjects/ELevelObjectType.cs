namespace Code.Common.StaticData.LevelObjects;

/// <summary>What stands on a cell of a stage grid. 6 and 7 are not used.</summary>
public enum ELevelObjectType
{
    Unknown = 0,
    EmptyCell = 1,
    MatchObject = 2,
    Pipe = 3,
    Pin = 4,
    Barrel = 5,
    Wall = 8,
    Collectable = 9,
}
