/*
 * Copies isActive to the block's animator on each run, changed or not. The animators choose their
 * tap response by it, and the pose flattens an inactive block.
 */
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects.Systems;

public sealed class SetMatchObjectAnimatorActiveState : IExecuteSystem
{
    private readonly IGroup<GameEntity> _blocks;

    public SetMatchObjectAnimatorActiveState(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectAnimator));
    }

    public void Execute()
    {
        foreach (var block in _blocks) block.MatchObjectAnimator.SetActiveState(block.isActive);
    }
}
