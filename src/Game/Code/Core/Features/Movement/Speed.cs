/*
 * Units per second: MoveTowardsDirectionSystem multiplies it by the frame time to get a step.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Movement;

[Game]
public sealed class Speed : IComponent
{
    public float Value;
}
