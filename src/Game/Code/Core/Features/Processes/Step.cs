/*
 * Index of the step set last, usable in both contexts.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Processes;

[Game, Meta]
public sealed class Step : IComponent
{
    public int Value;
}
