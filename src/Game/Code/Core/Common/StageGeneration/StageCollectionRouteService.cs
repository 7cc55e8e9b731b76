/*
 * Works out the order in which a stage's objects are to be coloured, as a queue of grid cells.
 * GetCollectionRoute builds a navigation grid, SetUp marks it from the stage cells, and each pass
 * floods from cell 0 and hands the objects reached to Chains, which orders them and opens barrels
 * for the next pass. The flood job, the pipe and barrel lookups and the visited set are fields
 * that one call fills and its helpers change, so an instance can work on only one route at a time.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.Pathfinding;
using Code.Core.Features.Pipes;
using Code.Core.Levels;
using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// Peels the board in passes from the exit: each pass takes the objects the exit reaches once the earlier
/// passes are gone, walking out from each and taking an object only while that cuts no other object of
/// the pass off. A pass that reaches nothing ends the route, so walled-off objects never hang the game.
/// </summary>
public sealed class StageCollectionRouteService : ICollectionRouteService
{
    /// <summary>
    /// Maps the index of a route object to the barrels beside it; taking that object clears their
    /// occupancy, so any one such neighbour is enough to open a barrel.
    /// </summary>
    private readonly Dictionary<int, HashSet<int>> _activatorsOfOccupiedCells = new();
    private readonly Dictionary<int, int> _pipesPools = new();
    /// <summary>
    /// Cells a walk has accepted, kept through all passes of one route, so no object or empty cell
    /// is accepted twice.
    /// </summary>
    private readonly HashSet<int> _tempCellsInRoute = new();
    private readonly ILevelDataProvider _levelDataProvider;
    private ReachabilityToGoalJob _flood;

    public StageCollectionRouteService(ILevelDataProvider levelDataProvider) =>
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));

    public Queue<Vector2Int> GetCollectionRoute()
    {
        var stage = _levelDataProvider.CurrentStageConfig
            ?? throw new InvalidOperationException("No stage configuration was set before the collection route was asked for");
        return GetCollectionRoute(stage);
    }

    public Queue<Vector2Int> GetCollectionRoute(StageConfig stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var cells = stage.cellsGrid;
        using var nav = new NavService(stage.Width, stage.Height);
        var grid = nav.Grid;
        SetUp(grid, cells);
        _flood = new ReachabilityToGoalJob
        {
            Grid = grid,
            GoalIdx = 0,
            RespectOccupancy = true,
            ExcludeGoalRow = true,
            Queue = new List<int>(grid.Count),
            Reachable = new byte[grid.Count],
            Counts = new int[2],
        };

        var route = new Queue<Vector2Int>();
        var available = new List<int>();
        for (int i = 0; i < grid.Count; i++)
            if (IsRouteType(TypeAt(cells, grid, i))) available.Add(i);

        while (available.Count > 0)
        {
            // Flood hands back the job's own array and Chains floods again, so both reads of it
            // must come before Chains; ToList keeps the query from running later on changed data.
            var reached = Flood();
            var reachable = available.Where(i => reached[i] != 0).ToList();
            if (reachable.Count == 0) break;
            available.RemoveAll(i => reached[i] != 0);

            // Two lists are needed because an endpoint dropped as a starting point must still be
            // kept reachable, and a later walk may take it.
            var endpoints = new List<int>(reachable);
            var chains = Chains(grid, cells, endpoints, reachable);
            // The pass is read out backwards: a first chain of 5 then 9 and a second of 12 give
            // 12, 9, 5. Each object was taken only while the untaken ones could still be reached
            // around it and those taken before, so in reverse order each can be reached with the
            // later ones still standing.
            for (int c = chains.Count - 1; c >= 0; c--)
            foreach (int k in chains[c]) // a stack enumerates last pushed first
                route.Enqueue(new Vector2Int(k % grid.Width, k / grid.Width));
        }
        return route;
    }

    private byte[] Flood()
    {
        _flood.Execute();
        return _flood.Reachable;
    }

    /// <summary>
    /// Resets the lookups and marks the grid. Match objects and collectables get no mark of their
    /// own, so the flood is not stopped by them, only by pipes, walls, barrels and pins.
    /// </summary>
    private void SetUp(NavGrid grid, CellData[,] cells)
    {
        _activatorsOfOccupiedCells.Clear();
        _pipesPools.Clear();
        _tempCellsInRoute.Clear();

        for (int y = 0; y < grid.Height; y++)
        for (int x = 0; x < grid.Width; x++)
        {
            int i = NavHelpers.Idx(x, y, grid.Width);
            var cell = cells[x, y];
            switch (cell.objectType)
            {
                case ELevelObjectType.Pipe:
                {
                    grid.SetBlocked(x, y);
                    var pipeSide = SideOf(cell, x, y);
                    if (!GridSides.IsSide((int)pipeSide)) break;
                    // A pipe at (2, 3) facing right feeds (3, 3), index 21 on a grid 6 wide. A
                    // front off the grid leaves the pipe out of the route, while a second pipe on
                    // the same front throws.
                    var front = new Vector2Int(x, y) + GridSides.Step(pipeSide);
                    if (!grid.Contains(front.X, front.Y)) break;
                    int frontIdx = NavHelpers.Idx(front.X, front.Y, grid.Width);
                    if (!_pipesPools.TryAdd(frontIdx, i))
                        throw new InvalidOperationException(
                            $"Two pipes feed cell {front}: ({_pipesPools[frontIdx] % grid.Width}, {_pipesPools[frontIdx] / grid.Width}) and ({x}, {y})");
                    break;
                }
                case ELevelObjectType.Pin:
                {
                    grid.SetBlocked(x, y);
                    var side = SideOf(cell, x, y);
                    // A pin at (3, 2) facing right occupies (4, 2) and (2, 2) and makes (5, 2)
                    // start-only. A side that is none of the four counts as left.
                    var step = side is ESide.Up or ESide.Down ? GridSides.Step(side) : side == ESide.Right ? Vector2Int.Right : Vector2Int.Left;
                    // Marks that fall off the grid are dropped, so a pin at an edge never marks the next row.
                    if (grid.Contains(x + step.X, y + step.Y)) grid.SetOccupied(x + step.X, y + step.Y);
                    if (grid.Contains(x - step.X, y - step.Y)) grid.SetOccupied(x - step.X, y - step.Y);
                    if (grid.Contains(x + 2 * step.X, y + 2 * step.Y)) grid.SetStartOnly(x + 2 * step.X, y + 2 * step.Y);
                    break;
                }
                case ELevelObjectType.Barrel:
                    grid.SetOccupied(x, y);
                    NavHelpers.GetNeighborsNotBlocked(x, y, grid, out var around);
                    for (int a = 0; a < around.Count; a++)
                    {
                        int n = around[a].idx;
                        // This filter makes the scan order harmless: a pipe, pin or wall further
                        // on is not blocked yet, but it is no route type either.
                        if (!IsRouteType(TypeAt(cells, grid, n))) continue;
                        if (!_activatorsOfOccupiedCells.TryGetValue(n, out var barrels))
                            _activatorsOfOccupiedCells[n] = barrels = new HashSet<int>();
                        barrels.Add(i);
                    }
                    break;
                case ELevelObjectType.Wall:
                    grid.SetBlocked(x, y);
                    break;
            }
        }
    }

    /// <summary>
    /// Takes the pass's objects one by one, marking each as occupied so that later checks flood
    /// around it. Every turn of the outer loop either drops the first endpoint or takes it, so the
    /// loop ends.
    /// </summary>
    private List<Stack<int>> Chains(NavGrid grid, CellData[,] cells, List<int> endpoints, List<int> reachable)
    {
        var result = new List<Stack<int>>();
        var taken = new List<int>();
        while (endpoints.Count > 0)
        {
            int e = endpoints[0];
            if (!IsReachableOther(grid, e, reachable))
            {
                endpoints.RemoveAt(0);
                continue;
            }

            var chain = new Stack<int>();
            var walk = new Stack<int>();
            var emptySeen = new HashSet<int>();
            walk.Push(e);
            while (walk.Count > 0)
            {
                int k = walk.Pop();
                // A cell may lie on the stack more than once, so it is checked when popped. One
                // refused because it would cut others off is not marked as visited and can be
                // tried again from another neighbour.
                if (_tempCellsInRoute.Contains(k) || !IsReachableOther(grid, k, reachable)) continue;
                _tempCellsInRoute.Add(k);
                var cell = cells[k % grid.Width, k / grid.Width];
                if (cell.HoldsNothing)
                {
                    // "{}" as the levels write it and an explicit empty cell are the same free cell.
                    emptySeen.Add(k);
                    PushNeighbours(grid, k, walk, emptySeen);
                    TakePipeFeeding(k, chain);
                }
                else if (IsRouteType(cell.objectType))
                {
                    endpoints.Remove(k);
                    reachable.Remove(k);
                    // The pipe is pushed before the object, so once the stack is read out the
                    // object comes ahead of the pipe feeding it.
                    TakePipeFeeding(k, chain);
                    chain.Push(k);
                    grid.Occupancy[k] = 1;
                    taken.Add(k);
                    PushNeighbours(grid, k, walk, emptySeen);
                }
            }
            result.Add(chain);
        }

        foreach (int k in taken)
        {
            // Barrels open only after the whole pass, so they join a later one; the taken cells
            // are then cleared too, letting the next flood through.
            if (!_activatorsOfOccupiedCells.Remove(k, out var barrels)) continue;
            foreach (int barrel in barrels) grid.Occupancy[barrel] = 0;
        }
        foreach (int k in taken) grid.Occupancy[k] = 0;
        return result;
    }

    /// <summary>
    /// Tests a cell by occupying it for one flood and then restoring its old value. The cell itself
    /// is left out of the check, so the last remaining object passes.
    /// </summary>
    private bool IsReachableOther(NavGrid grid, int e, List<int> reachable)
    {
        byte was = grid.Occupancy[e];
        grid.Occupancy[e] = 1;
        var reached = Flood();
        bool all = reachable.All(i => i == e || reached[i] != 0);
        grid.Occupancy[e] = was;
        return all;
    }

    private void PushNeighbours(NavGrid grid, int k, Stack<int> walk, HashSet<int> emptySeen)
    {
        NavHelpers.GetNeighbors(k % grid.Width, k / grid.Width, grid, out var around);
        for (int a = 0; a < around.Count; a++)
        {
            int n = around[a].idx;
            // Indexes below the width are row 0, which a walk never enters from a neighbour: 0 to
            // 5 on a grid 6 wide.
            if (!_tempCellsInRoute.Contains(n) && n >= grid.Width && !emptySeen.Contains(n))
                walk.Push(n);
        }
    }

    private void TakePipeFeeding(int cell, Stack<int> chain)
    {
        if (_pipesPools.Remove(cell, out int pipe)) chain.Push(pipe);
    }

    private static ELevelObjectType TypeAt(CellData[,] cells, NavGrid grid, int index) =>
        cells[index % grid.Width, index / grid.Width].objectType;

    private static bool IsRouteType(ELevelObjectType type) =>
        type is ELevelObjectType.MatchObject or ELevelObjectType.Barrel or ELevelObjectType.Collectable;

    private static ESide SideOf(CellData cell, int x, int y)
    {
        if (cell.parameters == null || !cell.parameters.TryGetValue(CellData.SIDE, out int side))
            throw new KeyNotFoundException($"The {cell.objectType} at ({x}, {y}) has no \"{CellData.SIDE}\"");
        return (ESide)side;
    }
}
