using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>A request whose block already belongs to a slot is done: a second tap, or a tap on a block in the box.</summary>
public sealed class CancelCollectRequestOnLinkedCollectableSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly List<GameEntity> _buffer = new(8);

    public CancelCollectRequestOnLinkedCollectableSystem(GameContext game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.TargetId));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            var target = _game.GetEntityWithId(request.TargetId);
            if (target is not { hasSlotIdLink: true }) continue;
            request.isProcessed = true;
            request.isProcessing = false;
            request.isPreparing = false;
            request.isCollectRequest = false;
        }
    }
}
