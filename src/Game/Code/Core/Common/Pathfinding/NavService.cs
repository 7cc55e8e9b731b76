namespace Code.Core.Common.Pathfinding;

/// <summary>One free-path question over a fresh grid: fill the flags, search, dispose. Not shared between frames.</summary>
public sealed class NavService : IDisposable
{
    private readonly List<int> _path = new(32);

    public NavService(int gridWidth, int gridHeight) => Grid = new NavGrid(gridWidth, gridHeight);

    public NavGrid Grid;

    /// <summary>Cell indices of a shortest path, start first and goal last; [start] when they are equal; empty when unreachable.</summary>
    public int[] FindPath((int x, int y) start, (int x, int y) goal, bool useHeuristic)
    {
        FindPath(start, goal, useHeuristic, _path);
        return _path.ToArray();
    }

    /// <summary>As <see cref="FindPath((int, int), (int, int), bool)"/>, into a list the caller owns.</summary>
    public void FindPath((int x, int y) start, (int x, int y) goal, bool useHeuristic, List<int> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!Grid.Contains(start.x, start.y) || !Grid.Contains(goal.x, goal.y))
            throw new ArgumentOutOfRangeException(nameof(start), $"Path from {start} to {goal} leaves the {Grid.Width} x {Grid.Height} grid");

        new PathfindJob
        {
            Grid = Grid,
            ResultPath = result,
            StartIdx = NavHelpers.Idx(start.x, start.y, Grid.Width),
            GoalIdx = NavHelpers.Idx(goal.x, goal.y, Grid.Width),
            UseHeuristic = useHeuristic,
        }.Execute();
    }

    public void Dispose()
    {
        Grid.Blocked = Array.Empty<byte>();
        Grid.Occupancy = Array.Empty<byte>();
        Grid.StartOnly = Array.Empty<byte>();
    }
}
