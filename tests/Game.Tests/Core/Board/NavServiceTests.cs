/*
 * Tests path finding on tiny grids, the flood that marks cells connected to a goal, and the
 * turning of a cell path into world waypoints. Cells are numbered row by row, index = y * width +
 * x, so on a 3x3 grid 8 is (2, 2) and 0 is (0, 0). Row y = 0 is the exit row. Each NavService is
 * disposed by its own test.
 */
using System.Numerics;
using Code.Core.Common.Pathfinding;
using Code.Core.Features.Cells;

namespace Game.Tests.Core.Board;

public sealed class NavServiceTests
{
    public static TheoryData<string, int, int, int> Paths => new()
    {
        // name, start index, goal index, cells on a shortest path (0: none) on a 3x3 grid set up as named
        { "open", 8, 0, 5 },
        { "start is goal", 4, 4, 1 },
        { "blocked start", 8, 0, 0 },
        { "blocked goal", 8, 0, 0 },
        { "occupied goal", 8, 0, 0 },
        { "start-only goal", 8, 0, 0 },
        { "occupied start", 8, 0, 5 },
        { "wall to go round", 2, 0, 7 },
        { "start-only cell on the way", 2, 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_star_finds_a_shortest_walkable_path_on_a_three_by_three_grid(string name, int start, int goal, int cells)
    {
        using var nav = new NavService(3, 3);
        // The name chooses the set-up; "open" and "start is goal" match no case and keep the grid
        // empty.
        switch (name)
        {
            case "blocked start": nav.Grid.SetBlocked(2, 2); break;
            case "blocked goal": nav.Grid.SetBlocked(0, 0); break;
            case "occupied goal": nav.Grid.SetOccupied(0, 0); break;
            case "start-only goal": nav.Grid.SetStartOnly(0, 0); break;
            case "occupied start": nav.Grid.SetOccupied(2, 2); break;
            case "wall to go round": nav.Grid.SetBlocked(1, 0); nav.Grid.SetBlocked(1, 1); break;
            case "start-only cell on the way": nav.Grid.SetStartOnly(1, 0); nav.Grid.SetOccupied(1, 1); break;
        }

        var path = nav.FindPath((start % 3, start / 3), (goal % 3, goal / 3), useHeuristic: true);

        Assert.Equal(cells, path.Length);
        // No path is an empty array, so the checks on its ends below must be skipped.
        if (cells == 0) return;
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        // Starts at 1 because the start cell itself may be occupied or start-only; each later cell
        // must be free and one straight step from the last.
        for (int i = 1; i < path.Length; i++)
        {
            int step = path[i], from = path[i - 1];
            Assert.Equal(1, Math.Abs(step % 3 - from % 3) + Math.Abs(step / 3 - from / 3));
            Assert.False(nav.Grid.IsBlocked(step), $"{name}: the path enters blocked cell {step}");
            Assert.False(nav.Grid.IsOccupied(step) || nav.Grid.IsStartOnly(step), $"{name}: the path enters cell {step}, which only a start may hold");
        }
    }

    [Fact]
    public void Start_equal_to_goal_is_found_even_when_blocked()
    {
        using var nav = new NavService(3, 3);
        nav.Grid.SetBlocked(1, 1);

        // Unlike a blocked start with another goal, which gives no path, this needs no step and
        // returns the one cell.
        Assert.Equal(new[] { 4 }, nav.FindPath((1, 1), (1, 1), useHeuristic: true));
    }

    [Fact]
    public void A_write_outside_the_grid_fails_instead_of_touching_a_neighbour()
    {
        using var nav = new NavService(3, 3);

        // Unchecked, (3, 0) would become index 3, which is the cell (0, 1).
        Assert.Throws<ArgumentOutOfRangeException>(() => nav.Grid.SetBlocked(3, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => nav.Grid.SetOccupied(0, -1));
        Assert.All(nav.Grid.Blocked, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Flood_passes_start_only_cells_without_counting_them_and_respects_occupancy()
    {
        using var nav = new NavService(3, 1);
        nav.Grid.SetStartOnly(1, 0);
        var job = new ReachabilityToGoalJob
        {
            Grid = nav.Grid, GoalIdx = 0, Queue = new List<int>(), Reachable = new byte[3], Counts = new int[2],
        };
        job.Execute();
        Assert.Equal(new byte[] { 1, 1, 1 }, job.Reachable);
        // All three cells are reached, but the start-only one in the middle is left out, so the
        // count is 2.
        Assert.Equal(2, job.Counts[0]);

        nav.Grid.SetOccupied(0, 0);
        job.RespectOccupancy = true;
        job.Execute();
        Assert.Equal(0, job.Counts[1]);
        // The first run left ones here, so the zeros show that Execute clears old results when the
        // occupied goal stops the flood.
        Assert.All(job.Reachable, r => Assert.Equal(0, r));
    }

    [Theory]
    [InlineData(new[] { 1, 0 }, 3, new float[0])] // starts in the exit row: no waypoints
    [InlineData(new[] { 8, 5, 2, 1, 0 }, 3, new[] { 2f, 1f, 2f, 0f })] // (2,2) on a 3-wide board ends at (2,0)
    [InlineData(new[] { 6, 3, 0 }, 3, new[] { 0f, 1f, 0f, 0f })] // straight down column 0
    [InlineData(new[] { 4, 1, 2, 5, 8, 7, 6, 3, 0 }, 3, new[] { 1f, 0f })] // touches the exit row, leaves, comes back: the prefix only
    public void Waypoints_run_to_the_first_exit_row_cell(int[] path, int width, float[] xz)
    {
        var points = new List<Vector3>();
        // The start cell is left out and the walk stops at the first cell with y = 0. Path 8, 5,
        // 2, 1, 0 gives only 5 and 2, that is (2, 1) and (2, 0).
        PathWaypoints.ToVectors(path, width, new Vector3(10f, 0f, 0f), points);

        Assert.Equal(xz.Length / 2, points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            // The expected numbers are x, z pairs: the column is added to the origin's 10, the row
            // becomes z, and the height is 0.25.
            Assert.Equal(new Vector3(10f + xz[2 * i], 0.25f, xz[2 * i + 1]), points[i]);
        }
    }
}
