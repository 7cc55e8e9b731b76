/*
 * Works out which self-activating objects can reach the cell (0, 0) whenever an update request is
 * waiting. Execute marks the request as destructed and calls Recompute, which builds an occupancy
 * grid from cell objects, pipes and pending cells, and then runs one path search per
 * AutoActivating object. The result goes onto the entity as the Active and Inactive flags, with
 * PathPoints when there is a path.
 */
using System.Numerics;
using Code.Core.Common.Pathfinding;
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems;

/// <summary>
/// On a request, searches every self-activating object's free path to the exit corner: with one it is
/// active and gets the path's waypoints, without one it is inactive.
/// </summary>
public sealed class UpdateCellObjectActiveStateByRequest : IExecuteSystem
{
    private static readonly (int, int) Goal = (0, 0);

    private readonly GameContext _game;
    private readonly StageConfig _stage;
    private readonly IGroup<GameEntity> _requests;
    private readonly IGroup<GameEntity> _cellObjects;
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _pendingCells;
    private readonly IGroup<GameEntity> _activating;
    private readonly List<GameEntity> _buffer = new(4);
    private readonly List<int> _path = new(32);

    public UpdateCellObjectActiveStateByRequest(GameContext game, ILevelDataProvider levelData)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        ArgumentNullException.ThrowIfNull(levelData);
        _stage = levelData.CurrentStageConfig
            ?? throw new InvalidOperationException("The cells feature was made before a stage configuration was set");
        _requests = game.GetGroup(GameMatcher.UpdateCellActivationStatesRequest);
        _cellObjects = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CellPosition));
        _pipes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Pipe, GameMatcher.CellPosition).NoneOf(GameMatcher.Empty));
        _pendingCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.Pending, GameMatcher.CellPosition));
        _activating = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CellPosition, GameMatcher.AutoActivating));
    }

    public void Execute()
    {
        // Each request causes a full Recompute, so two requests in one frame mean two rounds of
        // searches.
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            Recompute();
        }
    }

    private void Recompute()
    {
        using var nav = new NavService(_stage.Width, _stage.Height);
        nav.Grid.ClearOccupancy();

        foreach (var entity in _cellObjects)
        {
            var p = entity.CellPosition;
            // The objects to be searched for are in this group as well, so their own start cell is
            // already marked when FindPath runs.
            if (entity.isWall) nav.Grid.SetBlocked(p.X, p.Y);
            else nav.Grid.SetOccupied(p.X, p.Y);
        }

        // A pipe takes its own cell here, not the cell it aims at, and this group leaves out pipes
        // that are Empty.
        foreach (var pipe in _pipes) nav.Grid.SetOccupied(pipe.CellPosition.X, pipe.CellPosition.Y);
        foreach (var cell in _pendingCells) nav.Grid.SetOccupied(cell.CellPosition.X, cell.CellPosition.Y);

        var offset = _game.hasStageOffset ? _game.StageOffset : Vector3.Zero;
        foreach (var entity in _activating)
        {
            // Only objects that still stand on a cell are in this group; collected blocks have left it.
            var p = entity.CellPosition;
            nav.FindPath((p.X, p.Y), Goal, useHeuristic: true, _path);
            // An empty path means that the goal can't be reached. Only the flags change then:
            // PathPoints from an earlier search are not removed, so the flags tell whether the
            // points still hold.
            if (_path.Count == 0)
            {
                entity.isActive = false;
                entity.isInactive = true;
                continue;
            }

            entity.isActive = true;
            entity.isInactive = false;
            var points = new List<Vector3>(_path.Count);
            // AsSpan reads the list's own storage without a copy, so _path must not be resized
            // while ToVectors runs.
            PathWaypoints.ToVectors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_path), _stage.Width, offset, points);
            entity.ReplacePathPoints(points);
        }
    }
}
