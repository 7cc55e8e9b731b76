/*
 * Checks the colour queue that StageColorQueueService makes from a stage's matchObjectSets, where
 * one set of a colour yields three entries. QueueOf builds a small stage with the given sets and a
 * seeded random service, so a failing seed can be run again. One test then plays the queue through
 * a model of the collecting box to show that it never holds more than seven.
 */
using Code.Core.Common.StageGeneration;
using static Game.Tests.Core.StageGeneration.StageGenerationFixtures;

namespace Game.Tests.Core.StageGeneration;

public sealed class ColorQueueTests
{
    private static Queue<int> QueueOf(int seed, params (int Colour, int Sets)[] sets)
    {
        var stage = Game.Tests.Common.StaticData.LevelBuilder.Stage(new[] { "o" }, false, sets);
        // Sets an empty dictionary outright, so the empty case does not depend on what
        // LevelBuilder does without sets.
        if (sets.Length == 0) stage.matchObjectSets = new OrderedDictionary<int, int>();
        return new StageColorQueueService(Providing(stage), new LevelSolver.SeededRandomService(seed)).GetColorQueue();
    }

    public static TheoryData<(int Colour, int Sets)[], int[]> Fixed => new()
    {
        { new[] { (0, 1) }, new[] { 0, 0, 0 } },
        { new[] { (3, 2) }, new[] { 3, 3, 3, 3, 3, 3 } },
        { new[] { (4, 1), (2, 0) }, new[] { 4, 4, 4 } },
        { Array.Empty<(int, int)>(), Array.Empty<int>() },
    };

    /// <summary>
    /// With a single colour in play there is no order to vary, so the seed does not matter. A
    /// colour with 0 sets, such as 2 beside 4, adds no entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixed))]
    public void Sets_of_one_colour_give_a_fixed_queue((int Colour, int Sets)[] sets, int[] expected) =>
        Assert.Equal(expected, QueueOf(1, sets));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Collecting_in_queue_order_never_overfills_the_box(int seed)
    {
        var queue = QueueOf(seed, (0, 1), (1, 1), (2, 1), (3, 1), (4, 2), (5, 3)).ToArray();

        // The sets add up to 1 + 1 + 1 + 1 + 2 + 3 = 9, and 9 * 3 = 27.
        Assert.Equal(27, queue.Length);
        foreach (var colour in new[] { 0, 1, 2, 3 }) Assert.Equal(3, queue.Count(c => c == colour));
        Assert.Equal(6, queue.Count(c => c == 4));
        Assert.Equal(9, queue.Count(c => c == 5));

        var box = new List<int>();
        for (int i = 0; i < queue.Length; i++)
        {
            // A nearly full box is always answered by a colour it already holds.
            if (box.Count >= 5) Assert.Contains(queue[i], box);
            box.Add(queue[i]);
            // Checked before a full triple leaves, so the third of a colour counts as well: a box
            // of 6 may reach 7 here and then drop to 4.
            Assert.True(box.Count <= 7, $"seed {seed}: the box holds {box.Count} after entry {i}");
            if (box.Count(c => c == queue[i]) == 3) box.RemoveAll(c => c == queue[i]);
        }
        // Each colour comes in a multiple of three, so the last triple has to empty the box.
        Assert.Empty(box);
    }

    [Fact]
    public void Two_draws_may_differ()
    {
        // Some of the ten seeds may agree; two distinct queues are enough to show that the order
        // is not fixed.
        var queues = Enumerable.Range(0, 10).Select(seed => string.Join(",", QueueOf(seed, (0, 1), (1, 1), (2, 1), (3, 1)))).Distinct();

        Assert.True(queues.Count() > 1);
    }
}
