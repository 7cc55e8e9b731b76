/*
 * Expands the cell with the lowest f until the goal is popped or the heap runs dry. Here g is the
 * best known cost from the start, f adds the estimate and doubles as the heap's key array, and
 * parent records the step back. A blocked, occupied or start-only goal is never entered, so the
 * result stays empty unless the goal is also the start.
 */
namespace Code.Core.Common.Pathfinding;

/// <summary>A* from one cell to another over the grid; the result runs from start to goal, empty when unreachable.</summary>
public struct PathfindJob
{
    public NavGrid Grid;
    public List<int> ResultPath;
    public int StartIdx;
    public int GoalIdx;
    public bool UseHeuristic;

    public readonly void Execute()
    {
        int n = Grid.Count;
        var g = new int[n];
        var f = new int[n];
        var parent = new int[n];
        Array.Fill(g, int.MaxValue);
        Array.Fill(f, int.MaxValue);
        Array.Fill(parent, -1);

        g[StartIdx] = 0;
        f[StartIdx] = Estimate(StartIdx);
        var heap = new MinHeap(256, f);
        heap.Push(StartIdx);

        while (heap.Any)
        {
            int cur = heap.Pop();
            if (cur == GoalIdx) break;
            NavHelpers.XY(cur, Grid.Width, out int x, out int y);
            NavHelpers.GetNeighbors(x, y, Grid, out var neighbours);
            for (int i = 0; i < neighbours.Count; i++)
            {
                var (cost, next) = neighbours[i];
                int c = g[cur] + cost;
                if (c >= g[next]) continue;
                g[next] = c;
                parent[next] = cur;
                // Must be written before the heap call below, which sorts by the current value in
                // this shared array.
                f[next] = c + Estimate(next);
                if (heap.Pos[next] >= 0) heap.DecreaseKey(next);
                else heap.Push(next);
            }
        }

        heap.Dispose();
        ResultPath.Clear();
        // The start has parent -1 as well, so a start equal to the goal must pass here to give its
        // one-cell path.
        if (parent[GoalIdx] == -1 && GoalIdx != StartIdx) return;

        for (int at = GoalIdx; at != -1; at = parent[at]) ResultPath.Add(at);
        ResultPath.Reverse();
    }

    /// <summary>
    /// Each step costs 10 and closes at most one cell of distance, so the estimate never exceeds
    /// the real cost; two cells away gives 20. Zero turns the search into Dijkstra's algorithm.
    /// </summary>
    private readonly int Estimate(int idx) =>
        UseHeuristic ? NavHelpers.Heuristic(idx, GoalIdx, Grid.Width, NavHelpers.StepCost) : 0;
}
