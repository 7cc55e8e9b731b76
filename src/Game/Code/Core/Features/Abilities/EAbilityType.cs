namespace Code.Core.Features.Abilities;

/// <summary>The abilities a player can use during a stage.</summary>
public enum EAbilityType
{
    Unknown = 0,
    Free = 1,
    Mix = 2,
    Reveal = 3,
    Remove = 4,
    LastChance = 5,
}
