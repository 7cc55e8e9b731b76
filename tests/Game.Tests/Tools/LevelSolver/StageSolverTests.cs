/*
 * Plays small boards written as text and checks the rules of tapping as well as the solver's
 * answers. Rows are listed from top to bottom, while y counts up from the exit row at the bottom.
 * Tap yields the board that follows from a move, so the tests chain moves or fold a whole solution
 * over the starting board and then look at IsWon. The piece tests tap by hand, without the solver,
 * to pin down when pipes, pins and barrels change.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Levels;
using Engine.Mathematics;
using LevelSolver;
using static Game.Tests.Common.StaticData.LevelBuilder;

namespace Game.Tests.Tools.LevelSolver;

public sealed class StageSolverTests
{
    private static Board Manual(params string[] rows) => Board.FromStage(Stage(rows, manual: true));

    /// <summary>
    /// Cells are numbered row by row from the bottom left: on a board three wide, (0, 1) is 3 and
    /// (2, 2) is 8.
    /// </summary>
    private static int Cell(Board board, int x, int y) => x + y * board.Width;

    [Fact]
    public void A_stage_whose_colours_must_be_taken_in_an_order_is_won_in_that_order()
    {
        // Red and yellow sit in one column; the greens in front must go before the yellows behind them fit.
        var board = Manual(
            "o0 o1 o0",
            "o1 o2 o1",
            "o2 o0 o2",
            ". . .");

        var solution = new StageSolver().Solve(board);

        Assert.NotNull(solution);
        Assert.Equal(9, solution.Taps.Count);
        // Replays the taps instead of relying on the solver's word: a tap that the board refuses,
        // or a list that stops early, fails the test.
        var end = solution.Taps.Aggregate(board, (b, tap) => b.Tap(Cell(b, tap.X, tap.Y))!);
        Assert.True(end.IsWon);
        Assert.True(solution.TightestBox <= 7);
    }

    [Fact]
    public void A_generated_stage_is_solved_for_the_colours_it_was_given()
    {
        var stage = Stage(new[] { "o o o", "o b o", ". . ." });
        // Two sets of three make six blocks, matching the five open blocks and the barrel in the
        // rows above.
        stage.matchObjectSets = new OrderedDictionary<int, int> { [4] = 1, [6] = 1 };
        var colours = StageBoards.GeneratedColours(stage, seed: 3);

        var taps = StageSolver.TapsFor(stage, colours);

        Assert.NotNull(taps);
        // The board must use the same colours the taps were found for, as another colouring could
        // need another order.
        var board = Board.FromStage(stage, colours);
        Assert.True(taps.Aggregate(board, (b, tap) => b.Tap(Cell(b, tap.X, tap.Y))!).IsWon);
    }

    [Fact]
    public void A_stage_that_fills_the_box_before_any_triple_is_lost()
    {
        // A single lane: seven different colours stand in front of their partners.
        var board = Manual(
            "# o0 #",
            "# o1 #",
            "# o2 #",
            "# o3 #",
            "# o4 #",
            "# o5 #",
            "# o6 #",
            "# o6 #",
            "# o6 #",
            "# o5 #",
            "# o5 #",
            "# o4 #",
            "# o4 #",
            "# o3 #",
            "# o3 #",
            "# o2 #",
            "# o2 #",
            "# o1 #",
            "# o1 #",
            "# o0 #",
            "# o0 #",
            ". . .");

        // The lane leaves one block to tap at a time, so there is no choice. From the exit it
        // gives colours 0, 0, 1, 1, 2, 2, 3: seven blocks in the box and no three alike.
        Assert.Null(new StageSolver().Solve(board));
    }

    [Fact]
    public void Only_blocks_with_a_free_way_to_the_exit_can_be_tapped()
    {
        var board = Manual(
            "o0 # o1",
            "o0 . #",
            ". . .");

        // The block at (0, 2) is stuck behind the one at (0, 1), and the one at (2, 2) has walls
        // to its left and below.
        Assert.Equal(new[] { Cell(board, 0, 1), }, board.TappableCells());
        Assert.Equal(Piece.Block, board.PieceAt(Cell(board, 2, 2)));
    }

    [Fact]
    public void A_pipe_fills_the_cell_in_front_and_keeps_it_taken_until_empty()
    {
        // The pipe at (1, 1) fills (0, 1); the block behind at (0, 2) waits until the pipe is empty.
        var board = Manual(
            "o1 # .",
            ". p<2:1,1 .",
            ". . .");

        Assert.Equal(new[] { Cell(board, 0, 1) }, board.TappableCells());
        board = board.Tap(Cell(board, 0, 1))!;
        // The first tap empties the cell and the pipe refills it at once, so the same cell is
        // tapped twice before the block behind comes free.
        Assert.Equal(Piece.Block, board.PieceAt(Cell(board, 0, 1)));
        board = board.Tap(Cell(board, 0, 1))!;
        Assert.Equal(new[] { Cell(board, 0, 2) }, board.TappableCells());
        board = board.Tap(Cell(board, 0, 2))!;
        Assert.True(board.IsWon);
    }

    [Fact]
    public void A_pin_lifts_its_parts_once_the_cell_it_watches_is_empty()
    {
        // A pin facing left on (1, 1) lies over (0, 1) and (2, 1) and watches (3, 1); it guards the block at (0, 2).
        var board = Manual(
            "o2 # # #",
            ". n< . o2",
            ". . . o2");

        Assert.Equal(new[] { Cell(board, 3, 0) }, board.TappableCells());
        Assert.Equal(Piece.PinPart, board.PieceAt(Cell(board, 0, 1)));
        // The order matters: (3, 1) is shut in by the pin part at (2, 1) and the block below it
        // until (3, 0) is taken. Taking (3, 1) then empties the watched cell.
        board = board.Tap(Cell(board, 3, 0))!.Tap(Cell(board, 3, 1))!;

        Assert.Equal(Piece.Empty, board.PieceAt(Cell(board, 0, 1)));
        // Only the parts lift; the pin itself stays on its cell, and the way out for (0, 2) leads
        // down through (0, 1).
        Assert.Equal(Piece.Pin, board.PieceAt(Cell(board, 1, 1)));
        Assert.Equal(new[] { Cell(board, 0, 2) }, board.TappableCells());
        Assert.True(board.Tap(Cell(board, 0, 2))!.IsWon);
    }

    [Fact]
    public void A_barrel_opens_when_a_block_beside_it_is_taken()
    {
        var board = Manual(
            "b3 o3 .",
            "o3 . .",
            ". . .");

        Assert.DoesNotContain(Cell(board, 0, 2), board.TappableCells());
        board = board.Tap(Cell(board, 0, 1))!;
        // Taking the neighbour at (0, 1) turns the barrel into an ordinary block and also clears
        // the cell below it, so it can be tapped next.
        Assert.Equal(Piece.Block, board.PieceAt(Cell(board, 0, 2)));
        Assert.True(board.Tap(Cell(board, 0, 2))!.Tap(Cell(board, 1, 2))!.IsWon);
    }

    [Fact]
    public void A_collect_all_stage_is_won_with_blocks_left()
    {
        var stage = Stage(new[] { "o1 o1 o1", "o2 c o2", ". . ." }, manual: true);
        stage.winCondition = EWinCondition.CollectAllCollectables;
        stage.cellsGrid[1, 0].objectType = ELevelObjectType.EmptyCell;

        var solution = new StageSolver().Solve(Board.FromStage(stage));

        Assert.NotNull(solution);
        // One tap on the collectable meets this win condition, although the row of three colour 1
        // blocks above it is still complete.
        Assert.Equal(new[] { new Vector2Int(1, 1) }, solution.Taps);
    }
}
