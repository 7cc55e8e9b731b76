/*
 * Gives systems access to the block's animator through its entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects;

[Game]
public sealed class MatchObjectAnimatorComponent : IComponent
{
    public AMatchObjectAnimator Value = null!;
}
