/*
 * Ties a problem's scene view to a meta entity, so systems can reach it.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems;

[Meta]
public sealed class ProblemBehaviourComponent : IComponent
{
    public ProblemBehaviour Value = null!;
}
