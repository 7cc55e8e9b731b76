/*
 * Hands out the sprites for reward tiles. Both For overloads look in their own dictionary first
 * and, on a miss, get the sprite from the icon painters and keep it. That cache belongs to the
 * instance, so callers share icons only by passing the same set around, while Booster relies on
 * the shared store in IconSprites.
 */
using Code.Core.Features.Abilities;
using Code.Meta.Features.Storage;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Engine.Rendering;

namespace Content.Templates.Rewards;

/// <summary>
/// The reward icons (the abilities' the same as on their buttons), each painted the first time it is asked for and then shared by every tile a template
/// makes, so opening a window paints nothing.
/// </summary>
public sealed class RewardIconSet
{
    private readonly Dictionary<EAbilityType, Sprite> _abilities = new();
    private readonly Dictionary<EResourceType, Sprite> _resources = new();

    /// <summary>
    /// Each type listed here needs a case in For, since RewardTemplates.AddIcons asks for them all.
    /// </summary>
    public static IReadOnlyList<EAbilityType> Abilities { get; } = [EAbilityType.Free, EAbilityType.Mix, EAbilityType.Reveal, EAbilityType.Remove];

    public static IReadOnlyList<EResourceType> Resources { get; } = [EResourceType.Coins, EResourceType.Horseshoes, EResourceType.Hearts];

    public Sprite For(EAbilityType type)
    {
        if (!_abilities.TryGetValue(type, out var sprite))
        {
            // An unknown type throws before the assignment, so the dictionary gains no entry for
            // it.
            _abilities[type] = sprite = type switch
            {
                EAbilityType.Free => AbilityIconSprites.Free(),
                EAbilityType.Mix => AbilityIconSprites.Mix(),
                EAbilityType.Reveal => AbilityIconSprites.Reveal(),
                EAbilityType.Remove => AbilityIconSprites.Remove(),
                _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No icon for this ability"),
            };
        }

        return sprite;
    }

    /// <summary>A heart with the infinity sign on it.</summary>
    public Sprite Booster() => IconSprites.Shared("Booster icon", p =>
    {
        // Two rings of radius 0.11 centred 0.11 either side of the middle touch there and form the
        // sign.
        const float radius = 0.11f, thickness = 0.05f;
        float left = MathF.Abs(System.Numerics.Vector2.Distance(p, new System.Numerics.Vector2(-0.11f, -0.03f)) - radius);
        float right = MathF.Abs(System.Numerics.Vector2.Distance(p, new System.Numerics.Vector2(0.11f, -0.03f)) - radius);
        if (MathF.Min(left, right) <= thickness / 2f) return Color.White;
        // Scales up to the heart curve's units and flips y, as p.Y grows downwards. At p = (0,
        // 0.2), y is -0.37 and a about -0.86, so the cube is negative and the point is inside.
        float x = p.X * 2.6f, y = -(p.Y * 2.6f) + 0.15f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f ? CounterPalette.Heart : Color.Clear;
    });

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
