/*
 * Checks the order in which StageCollectionRouteService takes the cells of a stage. A test writes
 * the stage as rows of text, builds it, puts it in a provider and compares the returned route as a
 * sequence, so order matters as much as content. The cases range from blocks, barrels, pipes and
 * walls to routes that stop early and a stage that is refused. Expected cells are (x, y) counted
 * from the bottom left, while the text runs from the top row down.
 */
using Code.Core.Common.StageGeneration;
using Engine.Mathematics;
using static Game.Tests.Core.StageGeneration.StageGenerationFixtures;

namespace Game.Tests.Core.StageGeneration;

public sealed class CollectionRouteTests
{
    // Rows top first; row 0 (the bottom row) is the exit row.
    public static TheoryData<string, string[], (int X, int Y)[]> Routes => new()
    {
        { "a column of two", new[] { "o", "o", "." }, new[] { (0, 1), (0, 2) } },
        { "rows 1 and 2 full", new[] { "o o o", "o o o", ". . ." }, new[] { (2, 1), (2, 2), (1, 2), (0, 2), (1, 1), (0, 1) } },
        { "block, barrel, block", new[] { ". o .", "o b .", ". . ." }, new[] { (1, 2), (0, 1), (1, 1) } },
        { "a pipe feeding a block", new[] { "o . .", "o p<4 .", ". . ." }, new[] { (0, 2), (0, 1), (1, 1) } },
        { "a collectable behind a block beside a wall", new[] { "c . .", "o # .", ". . ." }, new[] { (0, 2), (0, 1) } },
        {
            "walls of four by five",
            new[] { "o o . o", "o . # .", ". o o #", ". # # o", ". . . ." },
            new[] { (1, 4), (3, 4), (0, 4), (1, 2), (2, 2), (3, 1) }
        },
        { "a pipe feeding an empty cell", new[] { "o . .", ". p<1 .", ". . ." }, new[] { (1, 1), (0, 2) } },
        { "only pipes", new[] { ". p<3 .", ". . .", ". . ." }, Array.Empty<(int X, int Y)>() },
    };

    /// <summary>
    /// In "a column of two" the last text row is y = 0, so the blocks are (0, 1) and (0, 2), and
    /// the one nearer the exit row goes first. In "block, barrel, block" the barrel at (1, 1) comes
    /// after the blocks beside it, and a pipe at (1, 1) pointing left comes after the block it
    /// feeds at (0, 1).
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void The_route_takes_the_board_from_the_exit_outwards(string what, string[] rows, (int X, int Y)[] expected)
    {
        var route = new StageCollectionRouteService(Providing(Open(rows))).GetCollectionRoute();

        Assert.True(expected.Select(c => new Vector2Int(c.X, c.Y)).SequenceEqual(route), $"{what}: {string.Join(", ", route)}");
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_cell_written_as_nothing_routes_like_an_empty_cell(string what, string[] rows, (int X, int Y)[] expected)
    {
        // The theory shares its table with the test above, so the expected order arrives as well;
        // here the two routes are compared with each other instead.
        _ = expected;
        var shipped = new StageCollectionRouteService(Providing(Open(rows))).GetCollectionRoute();
        // Both stages come from the same rows, so a difference can only stem from how a default
        // cell is read.
        var empty = new StageCollectionRouteService(Providing(WithEmptyCells(rows))).GetCollectionRoute();

        Assert.True(empty.SequenceEqual(shipped), $"{what}: {string.Join(", ", shipped)} against {string.Join(", ", empty)}");
    }

    public static TheoryData<string, string[], (int X, int Y)[]> Stuck => new()
    {
        // Nothing ever opens a barrel that has nothing beside it to collect: the route ends without it.
        { "a lone barrel behind a block", new[] { ". . b", ". . .", "o . .", ". . ." }, new[] { (0, 1) } },
        { "a block walled off from the exit", new[] { ". # o", "o # #", ". . ." }, new[] { (0, 1) } },
    };

    /// <summary>
    /// These routes must come back short rather than loop or throw. In the second case the block at
    /// (2, 2) has walls to its left and below and the grid's edge on its other sides, so only (0,
    /// 1) is reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stuck))]
    public void A_pass_that_reaches_nothing_ends_the_route(string what, string[] rows, (int X, int Y)[] expected)
    {
        var route = new StageCollectionRouteService(Providing(Open(rows))).GetCollectionRoute();

        Assert.True(expected.Select(c => new Vector2Int(c.X, c.Y)).SequenceEqual(route), $"{what}: {string.Join(", ", route)}");
    }

    [Fact]
    public void A_pin_at_the_edge_marks_nothing_in_the_next_row()
    {
        // A sideways pin at the right edge: flat indices would put its far part and mark on the next row's
        // first cells, cutting the block at (0, 2) off; computed in (x, y) they fall off the grid instead.
        var stage = Open(". . . .", "o . . .", ". . . .", ". . . .");
        // In a grid four wide, (3, 1) counted row by row is cell 1 * 4 + 3 = 7, and the next one,
        // 8, is the block's own cell (0, 2).
        stage.cellsGrid[3, 1] = LevelCell("n>");

        var route = new StageCollectionRouteService(Providing(stage)).GetCollectionRoute();

        Assert.Equal(new[] { new Vector2Int(0, 2) }, route);
    }

    [Fact]
    public void Two_pipes_feeding_one_cell_are_refused_by_name()
    {
        // The left pipe points right and the right one points left, so both open onto (1, 1). The
        // message names the fed cell first, then the two pipes.
        var error = Assert.Throws<InvalidOperationException>(() =>
            new StageCollectionRouteService(Providing(Open("o . .", "p>1 . p<2", ". . ."))).GetCollectionRoute());

        Assert.Equal("Two pipes feed cell (1, 1): (0, 1) and (2, 1)", error.Message);
    }

    /// <summary>
    /// Has LevelBuilder read a single token as a one-cell grid and takes that cell out, so a test
    /// can place it in a finished stage.
    /// </summary>
    private static Code.Core.Levels.CellData LevelCell(string token) => Game.Tests.Common.StaticData.LevelBuilder.Grid(new[] { token })[0, 0];
}
