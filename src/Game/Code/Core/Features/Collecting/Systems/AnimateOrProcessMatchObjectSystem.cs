/*
 * Moves each block in ProcessingDeath one step on: with an animator it goes on cooldown for the
 * match duration and plays its merge, without one it becomes Processed in the same pass.
 * DestructProcessedMatchObjectSystem picks up Processed blocks.
 */
using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A matched block plays its merge for as long as the animation lasts; one without animator goes at once.</summary>
public sealed class AnimateOrProcessMatchObjectSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _dying;
    private readonly List<GameEntity> _buffer = new(8);

    public AnimateOrProcessMatchObjectSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _dying = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.ReadyToCollect, GameMatcher.ProcessingDeath));
    }

    public void Execute()
    {
        // Clearing isProcessingDeath takes the block out of _dying, so the loop walks a copy in
        // _buffer; it also keeps the animation from starting twice.
        foreach (var block in _dying.GetEntities(_buffer))
        {
            if (block.hasMatchObjectAnimator)
            {
                block.PutOnCooldown(block.MatchObjectAnimator.GetMatchDuration());
                block.MatchObjectAnimator.PlayMatchAnimation();
                block.isProcessingDeath = false;
            }
            else
            {
                block.isProcessingDeath = false;
                block.isProcessed = true;
            }
        }
    }
}
