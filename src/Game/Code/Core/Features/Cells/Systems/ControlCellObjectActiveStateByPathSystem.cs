/*
 * Keeps two grids of taken cells, this frame's and the last frame's, and asks for a new path
 * search when they differ or when the number of blocks and collectables changes. Execute moves the
 * current grid into the previous one, rebuilds it through Mark from the cell objects and the
 * pipes' target positions, and then compares the two. UpdateCellObjectActiveStateByRequest does
 * the costly search.
 */
using Code.Common.Entity;
using Code.Core.Levels;
using Engine.Ecs;

namespace Code.Core.Features.Cells.Systems;

/// <summary>
/// The cheap watcher: compares which cells are taken, and how many blocks and collectables there are, with
/// the last frame, and asks for the free paths to be searched again when anything changed.
/// </summary>
public sealed class ControlCellObjectActiveStateByPathSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _cellObjects;
    private readonly IGroup<GameEntity> _pipes;
    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _collectables;
    private readonly bool[,] _snapshot;
    private readonly bool[,] _previous;
    /// <summary>
    /// Starts at 0 beside two blank grids, so the first frame with a marked cell or a counted
    /// object sends a request.
    /// </summary>
    private int _count;

    public ControlCellObjectActiveStateByPathSystem(GameContext game, ILevelDataProvider levelData)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(levelData);
        var stage = levelData.CurrentStageConfig
            ?? throw new InvalidOperationException("The cells feature was made before a stage configuration was set");
        _snapshot = new bool[stage.Width, stage.Height];
        _previous = new bool[stage.Width, stage.Height];
        _cellObjects = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CellPosition));
        _pipes = game.GetGroup(CellMatchers.PipesWithContent);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.MatchObject));
        _collectables = game.GetGroup(GameMatcher.AllOf(GameMatcher.CellObject, GameMatcher.CollectableObject));
    }

    public void Execute()
    {
        // The copy has to come before the clear. The other way round the previous grid would be
        // blank, and any taken cell would look new on each frame.
        Array.Copy(_snapshot, _previous, _snapshot.Length);
        Array.Clear(_snapshot);

        foreach (var entity in _cellObjects) Mark(entity.CellPosition.X, entity.CellPosition.Y);
        foreach (var pipe in _pipes) Mark(pipe.ObjectTargetPosition.X, pipe.ObjectTargetPosition.Y);

        bool changed = false;
        for (int x = 0; x < _snapshot.GetLength(0) && !changed; x++)
        for (int y = 0; y < _snapshot.GetLength(1); y++)
        {
            if (_snapshot[x, y] == _previous[x, y]) continue;
            changed = true;
            break;
        }

        // The grids only know taken or free. A block replaced by a wall on the same cell leaves
        // them equal, but lowers this sum by one.
        int count = _blocks.Count + _collectables.Count;
        if (count != _count || changed) CreateGameEntity.UpdateCellActivationStatesRequest();
        _count = count;
    }

    // A position off the grid (a pipe aimed outside it) marks nothing.
    private void Mark(int x, int y)
    {
        if (x < 0 || y < 0 || x >= _snapshot.GetLength(0) || y >= _snapshot.GetLength(1)) return;
        _snapshot[x, y] = true;
    }
}
