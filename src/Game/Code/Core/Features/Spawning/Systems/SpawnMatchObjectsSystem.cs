/*
 * Pairs cells with requests by id and turns each matched request into a block. A subclass picks
 * the requests through the matcher it passes to the constructor; Execute finds the pairs, and
 * Serve builds the block and flags the request as destructed.
 */
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Factory;
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Spawning.Systems;

/// <summary>Serves spawn requests of one kind: at most one new block per cell per frame; the rest wait.</summary>
public abstract class SpawnMatchObjectsSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cells;
    private readonly IGroup<GameEntity> _requests;
    private readonly IMatchObjectFactory _blocks;
    private readonly IMatchObjectViews _views;
    private readonly ILevelDataProvider _levelData;

    protected SpawnMatchObjectsSystem(GameContext game, IMatcher<GameEntity> requests, IMatchObjectFactory blocks,
        IMatchObjectViews views, ILevelDataProvider levelData)
    {
        ArgumentNullException.ThrowIfNull(game);
        _blocks = blocks ?? throw new ArgumentNullException(nameof(blocks));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _levelData = levelData ?? throw new ArgumentNullException(nameof(levelData));
        _cells = game.GetGroup(GameMatcher.Cell);
        _requests = game.GetGroup(requests);
    }

    public void Execute()
    {
        foreach (var cell in _cells)
        {
            foreach (var request in _requests)
            {
                // A served request can still be in the group, and the flag keeps it from being
                // served twice. hasId is tested before Id is read. A request whose target matches
                // no cell is passed over and stays.
                if (request.isDestructed || !cell.hasId || request.TargetId != cell.Id) continue;
                Serve(request);
                // Three requests for one cell are thus served over three frames.
                break;
            }
        }
    }

    private void Serve(GameEntity request)
    {
        var block = _blocks.Create(request.TargetId, request.CellPosition, request.WorldPosition);
        block.AddMatchObjectType(request.MatchObjectType);
        // A stage config must be loaded by now, because its set type and the block type together
        // select the view.
        var view = _views.ViewFor(_levelData.CurrentStageConfig!.currentSetType, request.MatchObjectType);
        // With no view for that pair the block is still created, only without a template, and the
        // request counts as served.
        if (view != null) block.AddViewTemplate(view);
        request.isDestructed = true;
    }
}
