namespace Code.Core.Levels;

/// <summary>How a stage is won.</summary>
public enum EWinCondition
{
    Unknown = 0,
    ClearAll = 1,
    CollectAllCollectables = 2,
}
