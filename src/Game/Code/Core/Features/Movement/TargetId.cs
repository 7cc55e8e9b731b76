/*
 * Id of another entity, which UpdateFollowPositionSystem resolves through GetEntityWithId.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Movement;

[Game, Meta]
public sealed class TargetId : IComponent
{
    public int Value;
}
