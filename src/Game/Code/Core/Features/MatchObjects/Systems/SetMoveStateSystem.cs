/*
 * Copies isMoving to the block's animator on each run. The pose compares it with the previous
 * frame to start the set-off hop and the arrival squash.
 */
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects.Systems;

public sealed class SetMoveStateSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _blocks;

    public SetMoveStateSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectAnimator));
    }

    public void Execute()
    {
        foreach (var block in _blocks) block.MatchObjectAnimator.SetMovingState(block.isMoving);
    }
}
