/*
 * Gives the Mix systems access to the vortex's helix points and centre.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes;

[Game]
public sealed class MixBehaviourComponent : IComponent
{
    public MixBehaviour Value = null!;
}
