/*
 * Gives an entity a reference to its RemoveBehaviour, so systems can reach it.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes;

[Game]
public sealed class RemoveBehaviourComponent : IComponent
{
    public RemoveBehaviour Value = null!;
}
