namespace Code.Meta.Features.Storage;

/// <summary>The stored resources of the player.</summary>
public enum EResourceType
{
    Unknown = 0,
    Coins = 1,
    Hearts = 2,
    Horseshoes = 3,
}
