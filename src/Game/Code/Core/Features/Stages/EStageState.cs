namespace Code.Core.Features.Stages;

/// <summary>State of a stage.</summary>
public enum EStageState
{
    Unknown = 0,
    Win = 1,
    Lose = 2,
    Replay = 3,
    Loop = 4,
}
