/*
 * Carries a problem's config as a component on a meta entity.
 */
using Code.Common.Entity;
using Code.Meta.Features.Configs.Story;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems;

[Meta]
public sealed class ProblemConfigComponent : IComponent
{
    public ProblemConfig Value = null!;
}
