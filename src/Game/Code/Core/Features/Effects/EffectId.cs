/*
 * Keys by which EffectFactory looks up an effect's template in the static data.
 */
namespace Code.Core.Features.Effects;

/// <summary>Board effects.</summary>
public enum EffectId
{
    None = 0,
    Tap = 1,
}
