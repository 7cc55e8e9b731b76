/*
 * Checks how queued colours are laid into the slots of a stage. Most tests call Lay with hand-made
 * slots: it follows the route, fills the slots found at each cell from the queue, then gives the
 * rest to slots the route missed. The last test runs Fill on a whole stage, with the route and
 * queue services reading the same provider. Results are read from the slots themselves, which are
 * filled in place.
 */
using Code.Core.Common.StageGeneration;
using Engine.Mathematics;
using static Game.Tests.Core.StageGeneration.StageGenerationFixtures;

namespace Game.Tests.Core.StageGeneration;

public sealed class GeneratedColorFillTests
{
    /// <summary>
    /// The array's length is the number of colours the slot takes. Its entries start at 0, so a
    /// place left unfilled reads as 0.
    /// </summary>
    private static ColorSlot Slot(int x, int y, int count) => new(new Vector2Int(x, y), new int[count]);

    [Fact]
    public void Colours_follow_the_route_a_pipe_taking_as_many_as_it_holds()
    {
        var first = Slot(0, 1, 1);
        var pipe = Slot(1, 1, 4);
        var second = Slot(0, 2, 1);

        // The slots are passed in reverse to show that the route decides: the first block takes 1,
        // the pipe the next four, 3, 3, 1, 3, and the last block the remaining 1.
        GeneratedColorFillService.Lay(new[] { first.Position, pipe.Position, second.Position }, new Queue<int>(new[] { 1, 3, 3, 1, 3, 1 }), new[] { second, pipe, first });

        Assert.Equal(new[] { 1 }, first.Types);
        Assert.Equal(new[] { 3, 3, 1, 3 }, pipe.Types);
        Assert.Equal(new[] { 1 }, second.Types);
    }

    [Fact]
    public void A_route_cell_without_slots_takes_no_colour()
    {
        var blocks = new[] { Slot(0, 1, 1), Slot(0, 3, 1), Slot(0, 4, 1) };

        // (0, 2) is on the route but has no slot. If it used up a colour, the block at (0, 3)
        // would get 6 instead of 5.
        GeneratedColorFillService.Lay(new[] { new Vector2Int(0, 1), new Vector2Int(0, 2), new Vector2Int(0, 3), new Vector2Int(0, 4) }, new Queue<int>(new[] { 2, 5, 6 }), blocks);

        Assert.Equal(new[] { 2, 5, 6 }, blocks.Select(b => b.Types[0]));
    }

    [Fact]
    public void Slots_the_route_misses_take_the_rest_in_row_order()
    {
        var onRoute = Slot(0, 1, 1);
        var missedHigh = Slot(2, 3, 1);
        var missedPipe = Slot(1, 2, 2);

        // The route uses up 4. The missed slots then go by row, not by their place in the array:
        // the one at y = 2 takes 1 and 2, the one at y = 3 takes 3.
        GeneratedColorFillService.Lay(new[] { onRoute.Position }, new Queue<int>(new[] { 4, 1, 2, 3 }), new[] { missedHigh, onRoute, missedPipe });

        Assert.Equal(new[] { 4 }, onRoute.Types);
        Assert.Equal(new[] { 1, 2 }, missedPipe.Types);
        Assert.Equal(new[] { 3 }, missedHigh.Types);
    }

    [Fact]
    public void A_queue_that_runs_out_leaves_the_last_slots_as_they_are()
    {
        var slots = new[] { Slot(0, 1, 1), Slot(0, 2, 3) };

        // Two colours meet four places, so the second slot gets 6 and keeps 0 in its other two,
        // without an exception.
        GeneratedColorFillService.Lay(slots.Select(s => s.Position), new Queue<int>(new[] { 5, 6 }), slots);

        Assert.Equal(new[] { 5 }, slots[0].Types);
        Assert.Equal(new[] { 6, 0, 0 }, slots[1].Types);
    }

    [Fact]
    public void A_generated_stage_gets_each_colour_three_times_per_set()
    {
        var stage = Open("o o b o", "o p<4 o c", ". o # o", ". . . .");
        // Four sets of three make 12 colours, exactly the eight single slots plus the pipe's four.
        // No place is left at its initial 0, which would otherwise be counted as colour 0 below.
        stage.matchObjectSets = new OrderedDictionary<int, int> { [0] = 2, [5] = 2 };
        var provider = Providing(stage);
        var fill = new GeneratedColorFillService(new StageCollectionRouteService(provider), new StageColorQueueService(provider, new LevelSolver.SeededRandomService(7)));
        var slots = ColorSlot.OfStage(stage);

        var route = fill.Fill(slots);

        Assert.Equal(9, slots.Count);
        // The slots come row by row from the bottom: two at y = 1, then (0, 2), then the pipe at
        // (1, 2), which is why the 4 stands fourth.
        Assert.Equal(new[] { 1, 1, 1, 4, 1, 1, 1, 1, 1 }, slots.Select(s => s.Types.Count));
        var colours = slots.SelectMany(s => s.Types).ToList();
        Assert.Equal(6, colours.Count(c => c == 0));
        Assert.Equal(6, colours.Count(c => c == 5));
        // Fill returns the route it used, and that must include (3, 2), the cell written as c.
        Assert.Contains(new Vector2Int(3, 2), route);
    }
}
