/*
 * Searches outward from the goal, which works because steps between open cells run both ways, so
 * one flood answers for the whole grid. The caller owns Queue, Reachable and Counts; Execute
 * clears the first two and overwrites the first two entries of Counts. Reachable needs an entry
 * for each grid cell.
 */
namespace Code.Core.Common.Pathfinding;

/// <summary>
/// Breadth-first flood from the goal: marks every cell from which the goal can be reached and counts them
/// against the cells that could be (<see cref="Counts"/>[0] eligible, [1] reached, the goal not counted).
/// </summary>
public struct ReachabilityToGoalJob
{
    public NavGrid Grid;
    public int GoalIdx;
    public bool RespectOccupancy;
    public bool ExcludeGoalRow;
    public List<int> Queue;
    public byte[] Reachable;
    public int[] Counts;

    public readonly void Execute()
    {
        int n = Grid.Count;
        Array.Clear(Reachable);
        Queue.Clear();
        int reached = 0;

        int eligible = 0;
        for (int i = 0; i < n; i++)
        {
            // The excluded row is y = 0 whatever GoalIdx is: at width 5, indices 0 to 4.
            if (ExcludeGoalRow && i < Grid.Width) continue;
            if (Grid.IsBlocked(i) || Grid.IsStartOnly(i)) continue;
            if (RespectOccupancy && Grid.IsOccupied(i)) continue;
            eligible++;
        }

        if (!(RespectOccupancy && Grid.IsOccupied(GoalIdx)))
        {
            Reachable[GoalIdx] = 1;
            Queue.Add(GoalIdx);
        }

        // Entries are not removed; q moves through the list while it grows, which gives first-in,
        // first-out order.
        for (int q = 0; q < Queue.Count; q++)
        {
            int p = Queue[q];
            // Matters only for a blocked goal, which is queued untested and must not spread; later
            // cells are checked before they are added.
            if (Grid.IsBlocked(p) || (RespectOccupancy && Grid.IsOccupied(p))) continue;
            NavHelpers.XY(p, Grid.Width, out int x, out int y);
            for (int d = 0; d < 4; d++)
            {
                int px = x + NavHelpers.DX[d], py = y + NavHelpers.DY[d];
                if (!Grid.Contains(px, py)) continue;
                int c = NavHelpers.Idx(px, py, Grid.Width);
                if (Reachable[c] != 0 || Grid.IsBlocked(c) || (RespectOccupancy && Grid.IsOccupied(c))) continue;
                // Marking on entry to the queue, not on leaving it, keeps a cell from being queued
                // and counted twice.
                Reachable[c] = 1;
                Queue.Add(c);
                if (!(py == 0 && ExcludeGoalRow)) reached++;
            }
        }

        Counts[0] = eligible;
        Counts[1] = reached;
    }
}
