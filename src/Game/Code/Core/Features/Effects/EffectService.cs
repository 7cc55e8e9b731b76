/*
 * Forwards to the effect factory and drops the returned Effect, which destroys its own scene
 * object once its lifetime is over.
 */
using System.Numerics;

namespace Code.Core.Features.Effects;

/// <summary>Places one-shot effects; the copies remove themselves.</summary>
public sealed class EffectService : IEffectService
{
    private readonly IEffectFactory _factory;

    public EffectService(IEffectFactory factory) => _factory = factory ?? throw new ArgumentNullException(nameof(factory));

    public void Instantiate(EffectId effectId, Vector3 position) => _factory.Create(effectId, position);
}
