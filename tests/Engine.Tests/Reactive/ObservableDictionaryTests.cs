/*
 * Checks that changes to a dictionary are announced through separate add, replace, remove and
 * reset streams. The constructor subscribes to those streams and writes every event as text into
 * one list, so a test can compare content and order across streams. xUnit builds a new instance
 * for each test, so dictionary and log start empty.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public class ObservableDictionaryTests
{
    private readonly ObservableDictionary<string, int> _dictionary = new();
    private readonly List<string> _events = new();

    public ObservableDictionaryTests()
    {
        _dictionary.ObserveAdd().Subscribe(e => _events.Add($"add {e.Key}={e.Value}"));
        _dictionary.ObserveReplace().Subscribe(e => _events.Add($"replace {e.Key} {e.OldValue}->{e.NewValue}"));
        _dictionary.ObserveRemove().Subscribe(e => _events.Add($"remove {e.Key}={e.Value}"));
        _dictionary.ObserveReset().Subscribe(_ => _events.Add("reset"));
    }

    [Fact]
    public void Every_change_is_reported_after_it_is_made()
    {
        var countsSeenOnAdd = new List<int>();
        // Reading the count inside the handler shows that the entry is already stored when the
        // event arrives: 1 after "a", 2 after "b". The later assignment to "a" is a replacement
        // and adds no third count.
        using var _ = _dictionary.ObserveAdd().Subscribe(_ => countsSeenOnAdd.Add(_dictionary.Count));

        _dictionary.Add("a", 1);
        _dictionary["b"] = 2;
        _dictionary["a"] = 3;
        _dictionary.Remove("b");
        _dictionary.Clear();

        Assert.Equal(["add a=1", "add b=2", "replace a 1->3", "remove b=2", "reset"], _events);
        Assert.Equal([1, 2], countsSeenOnAdd);
        Assert.Empty(_dictionary);
    }

    [Fact]
    public void Assigning_the_value_a_key_already_holds_is_still_a_replacement()
    {
        _dictionary["a"] = 1;

        _dictionary["a"] = 1;
        _dictionary["a"] = 1;

        Assert.Equal(["add a=1", "replace a 1->1", "replace a 1->1"], _events);
    }

    [Fact]
    public void Failed_changes_report_nothing()
    {
        _dictionary.Add("a", 1);

        Assert.False(_dictionary.Remove("missing"));
        Assert.Throws<ArgumentException>(() => _dictionary.Add("a", 2));
        Assert.Throws<KeyNotFoundException>(() => _dictionary["missing"]);

        Assert.Equal(["add a=1"], _events);
        Assert.Equal(1, _dictionary["a"]);
    }

    [Fact]
    public void Enumeration_follows_insertion_order_and_a_replaced_key_keeps_its_place()
    {
        _dictionary["c"] = 1;
        _dictionary["a"] = 2;
        _dictionary["b"] = 3;
        // Removal gives up the place in the order, replacement does not: c, a, b becomes c, b,
        // then c takes 4 where it stands, and a returns at the end with 5.
        _dictionary.Remove("a");
        _dictionary["c"] = 4;
        _dictionary["a"] = 5;

        Assert.Equal(["c", "b", "a"], _dictionary.Select(p => p.Key));
        Assert.Equal([4, 3, 5], _dictionary.Values);
        Assert.True(_dictionary.TryGetValue("b", out int b));
        Assert.Equal(3, b);
        Assert.True(_dictionary.ContainsKey("c"));
        Assert.Equal(3, _dictionary.Count);
    }
}
