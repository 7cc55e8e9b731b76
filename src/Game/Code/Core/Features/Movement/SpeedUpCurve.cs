/*
 * Holds an animation curve per entity, and Value must be assigned before it is read.
 */
using Code.Common.Entity;
using Engine.Animation;
using Engine.Ecs;

namespace Code.Core.Features.Movement;

[Game]
public sealed class SpeedUpCurve : IComponent
{
    public AnimationCurve Value = null!;
}
