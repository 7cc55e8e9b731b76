/*
 * Indices of steps already fired, kept so none fires twice.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Processes;

[Game]
public sealed class EmitedSteps : IComponent
{
    public List<int> Value = null!;
}
