/*
 * Maps an ability type to the fixed text that prefixes its usage and purchase counts; a value
 * without its own case becomes "unknown" instead of throwing.
 */
using Code.Core.Features.Abilities;

namespace Code.Common.Analytics;

/// <summary>The names abilities are counted under in the analytics.</summary>
public static class AbilityNames
{
    public const string Unknown = "unknown";

    public static string Of(EAbilityType abilityType) => abilityType switch
    {
        EAbilityType.Free => "free",
        EAbilityType.Mix => "mix",
        EAbilityType.Reveal => "reveal",
        EAbilityType.Remove => "remove",
        EAbilityType.LastChance => "last_chance",
        _ => Unknown,
    };
}
