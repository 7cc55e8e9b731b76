/*
 * Finds the block of each ReadyToUnlink request and, if it matches the subclass's matcher, hands
 * it to Unlink. The subclass thus supplies two things: which blocks stand on its kind of place,
 * and how to release them.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>Once a request's response time is over its block leaves the place it stood on.</summary>
public abstract class UnlinkFromPlaceByCollectRequestSystem : IExecuteSystem
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _blocks;

    protected UnlinkFromPlaceByCollectRequestSystem(GameContext game, IMatcher<GameEntity> blocks)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _requests = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectRequest, GameMatcher.ReadyToUnlink, GameMatcher.TargetId));
        _blocks = game.GetGroup(blocks);
    }

    public void Execute()
    {
        foreach (var request in _requests)
        {
            var block = _game.GetEntityWithId(request.TargetId);
            if (_blocks.ContainsEntity(block)) Unlink(block!);
        }
    }

    /// <summary>
    /// Called only with a block that is in the matcher's group, so the components named there are
    /// present.
    /// </summary>
    protected abstract void Unlink(GameEntity block);
}
