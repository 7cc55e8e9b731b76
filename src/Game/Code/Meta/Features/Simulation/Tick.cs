/*
 * Length in seconds of one simulation step, subtracted from the countdowns.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Simulation;

[Meta]
public sealed class Tick : IComponent
{
    public float Value;
}
