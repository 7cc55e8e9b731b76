/*
 * Checks the sequence helpers: shuffling into a new array, removing one value, reading an element
 * with a fallback, and handling null or empty input. Shuffle is random, so its tests compare
 * sorted results or collect the orders seen, and do not expect one fixed order.
 */
using Code.Common.Extensions;

namespace Game.Tests.Common.Extensions;

public sealed class EnumerableExtensionsTests
{
    [Fact]
    public void Shuffle_returns_a_new_array_of_the_same_elements_and_leaves_the_input()
    {
        var input = new[] { 1, 2, 3 };

        var shuffled = input.Shuffle();

        Assert.NotSame(input, shuffled);
        Assert.Equal(new[] { 1, 2, 3 }, shuffled.Order());
        Assert.Equal(new[] { 1, 2, 3 }, input);
    }

    [Fact]
    public void Shuffle_gives_every_order_of_three_elements()
    {
        var orders = new HashSet<string>();
        // Three elements have 3! = 6 orders. The loop stops once all are seen, and 2000 tries make
        // a miss by an even shuffle practically impossible.
        for (int i = 0; i < 2000 && orders.Count < 6; i++)
        {
            orders.Add(string.Join(",", new[] { 1, 2, 3 }.Shuffle()));
        }

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void Shuffle_of_a_list_or_a_set_is_an_array_too()
    {
        int[] fromList = new List<int> { 1, 2 }.Shuffle();
        int[] fromSet = new HashSet<int> { 3 }.Shuffle();

        Assert.Equal(new[] { 1, 2 }, fromList.Order());
        Assert.Equal(new[] { 3 }, fromSet);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffle_of_zero_or_one_element_is_a_copy(int[] input)
    {
        var shuffled = input.Shuffle();

        Assert.NotSame(input, shuffled);
        Assert.Equal(input, shuffled);
    }

    [Fact]
    public void Except_drops_the_value_and_duplicates_in_first_seen_order()
    {
        // This works as a set difference: removing 3 from 1, 1, 2, 3 also folds the repeated 1.
        Assert.Equal(new[] { 1, 2 }, new[] { 1, 1, 2, 3 }.Except(3));
        // Nothing equals 5 here, yet the second 2 still goes.
        Assert.Equal(new[] { 2, 1 }, new[] { 2, 1, 2 }.Except(5));
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(3, 10)]
    [InlineData(0, 10)]
    public void ElementAtOrFirst_falls_back_to_the_first_element(int index, int expected)
    {
        // Index 3 is one past the end and falls back to 10; index 0 gives 10 as an ordinary read.
        Assert.Equal(expected, new[] { 10, 20, 30 }.ElementAtOrFirst(index));
    }

    [Fact]
    public void IsNullOrEmpty_covers_null_sized_and_lazy_sequences()
    {
        Assert.True(((IEnumerable<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False(new[] { 1 }.IsNullOrEmpty());
        // Where yields a lazy sequence without a ready count, so the answer has to come from
        // enumerating it.
        Assert.True(Enumerable.Range(0, 0).Where(_ => true).IsNullOrEmpty());
        Assert.False(Enumerable.Range(0, 2).Where(_ => true).IsNullOrEmpty());
    }

    [Fact]
    public void NoNulls_and_OrEmpty()
    {
        Assert.Equal(new[] { "a", "b" }, new[] { "a", null, "b", null }.NoNulls());
        Assert.Empty(((IEnumerable<int>?)null).OrEmpty());
        var list = new List<int> { 1 };
        // A sequence that is not null comes back as the same instance, not as a copy.
        Assert.Same(list, list.OrEmpty());
    }
}
