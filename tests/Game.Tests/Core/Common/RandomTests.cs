/*
 * Checks random draws made through the engine's random service and through the PickRandom and
 * TryPickRandom extensions. The range tests draw many times and look at the bounds and the values
 * seen, while the seeding test replays a fixed run of draws. Both routes draw from the state that
 * SharedRandom.Seed resets, so the class joins the SharedRandom collection, within which xUnit
 * runs tests one after another.
 */
using Code.Common.Extensions;
using Code.Core.Common.Randoms;
using Engine.Mathematics;

namespace Game.Tests.Core.Common;

[Collection("SharedRandom")]
public sealed class RandomTests
{
    private readonly EngineRandomService _random = new();

    [Fact]
    public void Int_ranges_exclude_the_maximum_and_reach_every_other_value()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int value = _random.Range(0, 3);
            Assert.InRange(value, 0, 2);
            seen.Add(value);
        }

        Assert.Equal(new[] { 0, 1, 2 }, seen.Order());
        // Equal bounds give that bound back instead of throwing, although the maximum is otherwise
        // excluded.
        Assert.Equal(4, _random.Range(4, 4));
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(_random.Range(0f, 1f), 0f, 1f);
            Assert.InRange(_random.Range(-2f, -1f), -2f, -1f);
        }

        Assert.Equal(2.5f, _random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_service_and_the_pickers_share_one_seedable_generator()
    {
        var items = Enumerable.Range(0, 100).ToArray();

        SharedRandom.Seed(42);
        // The pick sits between two Range calls, so a generator of its own, untouched by Seed,
        // would almost surely break the replay below.
        var first = (_random.Range(0, 1000), items.PickRandom(), _random.Range(0f, 1f));
        SharedRandom.Seed(42);
        var second = (_random.Range(0, 1000), items.PickRandom(), _random.Range(0f, 1f));

        Assert.Equal(first, second);
    }

    [Fact]
    public void PickRandom_takes_every_element_of_a_sequence_that_is_not_an_array()
    {
        var seen = new HashSet<string>();
        var source = new List<string> { "red", "green", "blue" };
        for (int i = 0; i < 500; i++) seen.Add(source.PickRandom());

        Assert.Equal(source.Order(), seen.Order());
    }

    [Fact]
    public void PickRandom_of_an_empty_sequence_fails_and_the_guarded_pick_reports_none()
    {
        Assert.Throws<InvalidOperationException>(() => Array.Empty<string>().PickRandom());
        var error = Assert.Throws<InvalidOperationException>(() => new List<int>().PickRandom());
        // The message has to name the element type, so a failed pick can be traced to its
        // sequence.
        Assert.Contains("Int32", error.Message);
        Assert.False(Enumerable.Empty<int>().TryPickRandom(out _));
        Assert.True(new[] { 5 }.TryPickRandom(out var only));
        Assert.Equal(5, only);
    }
}
