/*
 * Turns each preparation in Processing into a move request of its own, which carries the block's
 * Id and a cooldown. ReplaceMovementPointForMatchObjectByRequestSystem acts on it when the
 * cooldown is up. The preparation is left as it is, so EndProcessingPrepareToRemoveProcessSystem
 * has to end it before the next run, or the block would get a second request.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Each chosen block waits its place times a tenth of a second before it flies.</summary>
public sealed class CreateMoveRequestMatchObjectsByPrepareToRemoveProcessSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _preparations;

    public CreateMoveRequestMatchObjectsByPrepareToRemoveProcessSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _preparations = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.PrepareObjectsToRemove, GameMatcher.Processing, GameMatcher.MatchObject, GameMatcher.Multiplier, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var preparation in _preparations)
        {
            // Multipliers 1, 2 and 3 give cooldowns of 0.1, 0.2 and 0.3.
            CreateGameEntity.Empty()
                .With(x => x.isMoveToRemoveVisualRequest = true)
                .With(x => x.isProcessing = true)
                .With(x => x.isMatchObject = true)
                .AddTargetId(preparation.TargetId)
                .PutOnCooldown(preparation.Multiplier * RemoveRequests.LeaveInterval);
        }
    }
}
