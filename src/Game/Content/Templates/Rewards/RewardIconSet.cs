using Code.Core.Features.Abilities;
using Code.Meta.Features.Storage;
using Content.Templates.Counters;
using Engine.Rendering;

namespace Content.Templates.Rewards;

/// <summary>
/// The reward icons, each painted the first time it is asked for and then shared by every tile a template
/// makes, so opening a window paints nothing.
/// </summary>
public sealed class RewardIconSet
{
    private readonly Dictionary<EAbilityType, Sprite> _abilities = new();
    private readonly Dictionary<EResourceType, Sprite> _resources = new();

    public static IReadOnlyList<EAbilityType> Abilities { get; } = [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove];

    public static IReadOnlyList<EResourceType> Resources { get; } = [EResourceType.Coins, EResourceType.Horseshoes, EResourceType.Hearts];

    public Sprite For(EAbilityType type)
    {
        if (!_abilities.TryGetValue(type, out var sprite))
        {
            _abilities[type] = sprite = AbilityIcons.For(type);
        }

        return sprite;
    }

    public Sprite For(EResourceType type)
    {
        if (!_resources.TryGetValue(type, out var sprite))
        {
            _resources[type] = sprite = type switch
            {
                EResourceType.Coins => IconSprites.Coin(),
                EResourceType.Horseshoes => IconSprites.Horseshoe(),
                EResourceType.Hearts => IconSprites.Heart(),
                _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No icon for this resource"),
            };
        }

        return sprite;
    }
}
