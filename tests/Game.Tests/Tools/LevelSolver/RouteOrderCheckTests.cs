using LevelSolver;
using static Game.Tests.Common.StaticData.LevelBuilder;

namespace Game.Tests.Tools.LevelSolver;

public sealed class RouteOrderCheckTests
{
    public static TheoryData<string, string[], (int Colour, int Sets)[]> Winnable => new()
    {
        { "two rows of blocks", new[] { "o o o", "o o o", ". . ." }, new[] { (0, 1), (1, 1) } },
        { "a barrel behind a block", new[] { "o b o", "o o o", ". . ." }, new[] { (2, 1), (5, 1) } },
        { "a pipe feeding a block", new[] { "o pv4 o", "o o o", ". . ." }, new[] { (0, 1), (1, 1), (3, 1) } },
        { "a collectable behind blocks", new[] { "c . .", "o o o", ". . ." }, new[] { (4, 1) } },
    };

    [Theory]
    [MemberData(nameof(Winnable))]
    public void Collecting_in_route_order_wins_for_every_seed(string what, string[] rows, (int Colour, int Sets)[] sets)
    {
        var check = new RouteOrderCheck(Stage(rows, false, sets));

        Assert.True(check.FirstFailure(200) == null, $"{what}: {check.FirstFailure(200)}");
    }

    [Fact]
    public void A_pipe_opening_onto_the_exit_row_behind_a_block_is_caught()
    {
        // The pipe's first block lands in the exit row and cuts the right-hand blocks off from the exit, which the
        // route, walking rows above the exit row only, does not see.
        var stage = Stage(new[] { "o o # o o", "o o pv4 o o", ". . . . ." }, false, (3, 2), (4, 2));

        var failure = new RouteOrderCheck(stage).FirstFailure(50);

        Assert.NotNull(failure);
        Assert.Contains("cannot be tapped when the route reaches it", failure.Value.Why);
    }

    [Fact]
    public void A_stage_the_route_cannot_finish_names_why()
    {
        // Walled off: one block never reaches the exit, so no order of taps clears the stage.
        var stage = Stage(new[] { ". # o", "o # #", "o . .", ". . ." }, false, (1, 1));

        var failure = new RouteOrderCheck(stage).Failure(0);

        Assert.Equal("(2, 3) cannot be tapped when the route reaches it", failure);
    }
}
