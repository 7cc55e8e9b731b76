namespace Code.Meta.Features.Storage;

/// <summary>Why coins or horseshoes change.</summary>
public enum EStorageValueChangedReason
{
    Unknown = 0,
    LevelWin = 1,
    Reward = 2,
}
