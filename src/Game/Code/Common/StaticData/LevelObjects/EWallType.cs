namespace Code.Common.StaticData.LevelObjects;

/// <summary>A piece of a wall.</summary>
public enum EWallType
{
    Block = 0,
    Edge = 1,
    CornerOut = 2,
    CornerIn = 3,
    Membrane = 4,
    PinPart = 5,
}
