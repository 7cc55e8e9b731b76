namespace Code.Meta.Features.Storage.Counters;

/// <summary>The resources a change button can ask to change.</summary>
public enum EStorageType
{
    Unknown = 0,
    Coins = 1,
    Hearts = 2,
}
