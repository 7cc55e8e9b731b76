using System.Numerics;

namespace Code.Core.Features.Effects;

public interface IEffectFactory
{
    /// <summary>A copy of the effect's template at <paramref name="position"/>, no rotation, no parent.</summary>
    Effect Create(EffectId effectId, Vector3 position);
}
