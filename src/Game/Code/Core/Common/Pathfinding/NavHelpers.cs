namespace Code.Core.Common.Pathfinding;

/// <summary>Index arithmetic and neighbour lists of the navigation grid.</summary>
public static class NavHelpers
{
    public const ushort StepCost = 10;

    /// <summary>Directions in neighbour order: up, right, down, left.</summary>
    public static readonly int[] DX = { 0, 1, 0, -1 };

    public static readonly int[] DY = { 1, 0, -1, 0 };

    public static int Idx(int x, int y, int width) => x + y * width;

    public static void XY(int idx, int w, out int x, out int y)
    {
        x = idx % w;
        y = idx / w;
    }

    /// <summary>Manhattan distance times <paramref name="step"/>.</summary>
    public static int Heuristic(int fromIdx, int goalIdx, int w, int step)
    {
        XY(fromIdx, w, out int x1, out int y1);
        XY(goalIdx, w, out int x2, out int y2);
        return step * (Math.Abs(x1 - x2) + Math.Abs(y1 - y2));
    }

    /// <summary>Neighbours that A* may enter: neither blocked, start-only nor occupied. None from a blocked cell.</summary>
    public static void GetNeighbors(int x, int y, in NavGrid grid, out NeighborList list) =>
        Collect(x, y, grid, honourAll: true, out list);

    /// <summary>Neighbours that are not blocked. None from a blocked cell.</summary>
    public static void GetNeighborsNotBlocked(int x, int y, in NavGrid grid, out NeighborList list) =>
        Collect(x, y, grid, honourAll: false, out list);

    private static void Collect(int x, int y, in NavGrid grid, bool honourAll, out NeighborList list)
    {
        list = default;
        if (grid.IsBlocked(Idx(x, y, grid.Width))) return;

        for (int d = 0; d < 4; d++)
        {
            int nx = x + DX[d], ny = y + DY[d];
            if (!grid.Contains(nx, ny)) continue;
            int n = Idx(nx, ny, grid.Width);
            if (grid.IsBlocked(n)) continue;
            if (honourAll && (grid.IsStartOnly(n) || grid.IsOccupied(n))) continue;
            list.Add(new Neighbor(StepCost, n));
        }
    }
}
