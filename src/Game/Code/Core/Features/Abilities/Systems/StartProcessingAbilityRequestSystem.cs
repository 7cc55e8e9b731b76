/*
 * Marks ability requests that have neither succeeded nor failed as processing.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>Takes every new ability request into the checks.</summary>
public sealed class StartProcessingAbilityRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;

    public StartProcessingAbilityRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityRequest).NoneOf(GameMatcher.Success, GameMatcher.Failure));
    }

    public void Execute()
    {
        // Processing is not part of the matcher, so setting it leaves the group unchanged during
        // the walk and is repeated until a verdict.
        foreach (var request in _requests) request.isProcessing = true;
    }
}
