/*
 * Checks the chaining dictionary helpers: AddOrSet on a plain and on an observable dictionary, and
 * AddToValues on a dictionary of lists. The helpers hand back the dictionary they were given, so
 * calls are strung together and the end state is compared. The observable tests subscribe before
 * the first write and then check which events came out.
 */
using Code.Common.Extensions;
using Engine.Reactive;
using R3;

namespace Game.Tests.Common.Extensions;

public sealed class CollectionExtensionsTests
{
    [Fact]
    public void AddOrSet_adds_a_new_key_and_stores_a_different_value()
    {
        var dictionary = new Dictionary<string, int>();

        Assert.Same(dictionary, dictionary.AddOrSet("a", 1));
        dictionary.AddOrSet("a", 2).AddOrSet("b", 3);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 }, dictionary);
    }

    [Fact]
    public void AddToValues_makes_the_list_and_keeps_duplicates_in_call_order()
    {
        var dictionary = new Dictionary<int, List<string>>();

        dictionary.AddToValues(1, "x").AddToValues(1, "x").AddToValues(1, "y").AddToValues(2, "z");

        Assert.Equal(new[] { "x", "x", "y" }, dictionary[1]);
        Assert.Equal(new[] { "z" }, dictionary[2]);
    }

    [Fact]
    public void The_observable_AddOrSet_raises_an_addition_a_replacement_or_nothing()
    {
        using var dictionary = new ObservableDictionary<string, float>();
        var events = new List<string>();
        using var added = dictionary.ObserveAdd().Subscribe(e => events.Add($"add {e.Key}={e.Value}"));
        using var replaced = dictionary.ObserveReplace().Subscribe(e => events.Add($"replace {e.Key}={e.OldValue}->{e.NewValue}"));

        Assert.Same(dictionary, dictionary.AddOrSet("time", 5f));
        // Writing the stored value again must stay silent, so the expected list goes straight from
        // the addition to 5->4.
        dictionary.AddOrSet("time", 5f);
        dictionary.AddOrSet("time", 4f);

        Assert.Equal(new[] { "add time=5", "replace time=5->4" }, events);
        Assert.Equal(4f, dictionary["time"]);
    }

    [Fact]
    public void The_observable_AddOrSet_compares_pairs_by_both_members()
    {
        using var dictionary = new ObservableDictionary<int, (int Coins, int Start)>();
        int replacements = 0;
        using var _ = dictionary.ObserveReplace().Subscribe(_ => replacements++);

        // The second pair equals the stored one and raises nothing; the third differs only in
        // Start, which gives the single replacement.
        dictionary.AddOrSet(1, (5, 0)).AddOrSet(1, (5, 0)).AddOrSet(1, (5, 1));

        Assert.Equal(1, replacements);
    }
}
