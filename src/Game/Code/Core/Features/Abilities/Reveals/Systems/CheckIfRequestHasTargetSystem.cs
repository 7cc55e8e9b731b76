/*
 * Overrides whatever verdict a Reveal request already carries when no target was found for it.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Reveals.Systems;

/// <summary>A Reveal with nothing to free fails quietly, without a reason and without a price.</summary>
public sealed class CheckIfRequestHasTargetSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(2);

    public CheckIfRequestHasTargetSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        // Processing is not part of the match, so requests that earlier checks already settled are
        // seen too.
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityType, GameMatcher.AbilityRequest));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (request.AbilityType != EAbilityType.Reveal || request.hasTargetId) continue;
            request.isProcessing = false;
            request.isFailure = true;
            // Clears an earlier success, so a request is never both successful and failed.
            request.isSuccess = false;
        }
    }
}
