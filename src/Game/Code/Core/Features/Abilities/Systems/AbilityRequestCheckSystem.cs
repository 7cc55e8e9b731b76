using Code.Core.Features.Processes;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems;

/// <summary>
/// One check of the ability requests still being decided. A check that decides a request takes it out of
/// processing, so the first check to decide wins and later checks never see it.
/// </summary>
public abstract class AbilityRequestCheckSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(4);

    protected AbilityRequestCheckSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Game = game;
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.AbilityRequest, GameMatcher.Processing, GameMatcher.AbilityType));
    }

    protected GameContext Game { get; }

    public void Execute()
    {
        BeginPass();
        foreach (var request in _requests.GetEntities(_buffer)) Check(request);
    }

    protected abstract void Check(GameEntity request);

    /// <summary>Called before the requests of a frame are checked.</summary>
    protected virtual void BeginPass()
    {
    }

    protected static void Succeed(GameEntity request)
    {
        request.isProcessing = false;
        request.isSuccess = true;
    }

    protected static void Fail(GameEntity request, string reason)
    {
        request.isProcessing = false;
        request.isFailure = true;
        request.ReplaceFailureReason(reason);
    }
}
