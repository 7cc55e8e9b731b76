/*
 * Wraps an insertion-ordered dictionary and publishes each kind of change on its own subject.
 * Every mutating path, including the explicit collection interface members, ends in the indexer
 * setter, Add, Remove or Clear, which change the items first and then call OnNext. Observers
 * therefore run inside the mutating call and see the new contents, and one that writes back starts
 * a nested change. New mutators must keep that order and raise the matching event.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using R3;

namespace Engine.Reactive;

/// <summary>
/// A dictionary that reports additions, replacements, removals and clears, and enumerates in
/// insertion order (a replaced key keeps its place). Observers are told after the change is made.
/// </summary>
public sealed class ObservableDictionary<TKey, TValue> : IReadOnlyObservableDictionary<TKey, TValue>, IDictionary<TKey, TValue>, IDisposable
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, TValue> _items;
    private readonly Subject<DictionaryAddEvent<TKey, TValue>> _added = new();
    private readonly Subject<DictionaryReplaceEvent<TKey, TValue>> _replaced = new();
    private readonly Subject<DictionaryRemoveEvent<TKey, TValue>> _removed = new();
    private readonly Subject<Unit> _reset = new();

    public ObservableDictionary()
        : this(null)
    {
    }

    /// <summary>
    /// A null comparer selects the default equality for the key type.
    /// </summary>
    public ObservableDictionary(IEqualityComparer<TKey>? comparer)
    {
        _items = new OrderedDictionary<TKey, TValue>(comparer);
    }

    public int Count => _items.Count;

    public IEnumerable<TKey> Keys => _items.Keys;

    public IEnumerable<TValue> Values => _items.Values;

    /// <summary>
    /// Implemented explicitly because the two dictionary interfaces declare this property with
    /// different types.
    /// </summary>
    ICollection<TKey> IDictionary<TKey, TValue>.Keys => _items.Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => _items.Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    /// <summary>Reading a missing key throws; assigning adds it or replaces its value.</summary>
    public TValue this[TKey key]
    {
        get => _items[key];
        set
        {
            // The index tells an add from a replace and lets the replace work in place: with a=1,
            // b=2, assigning a=5 keeps a first and reports old 1, new 5.
            int index = _items.IndexOf(key);
            if (index < 0)
            {
                _items.Add(key, value);
                _added.OnNext(new(key, value));
                return;
            }
            // Must be read before SetAt overwrites it, as the event carries the old value.
            var old = _items.GetAt(index).Value;
            _items.SetAt(index, value);
            _replaced.OnNext(new(key, old, value));
        }
    }

    /// <summary>Adds a new key; throws when the key is present.</summary>
    public void Add(TKey key, TValue value)
    {
        // A duplicate key throws here, so no event is sent for a failed add.
        _items.Add(key, value);
        _added.OnNext(new(key, value));
    }

    public bool Remove(TKey key) => Remove(key, out _);

    public bool Remove(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        // A missing key returns false without an event.
        if (!_items.Remove(key, out value)) return false;
        _removed.OnNext(new(key, value));
        return true;
    }

    public void Clear()
    {
        // Sends one reset and no removal per key, even when already empty, so an observer that
        // mirrors the contents must handle both streams.
        _items.Clear();
        _reset.OnNext(Unit.Default);
    }

    public bool ContainsKey(TKey key) => _items.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _items.TryGetValue(key, out value);

    /// <summary>
    /// Hands out the subject itself, which does not replay: a subscriber hears of later additions
    /// only and has to read existing items separately.
    /// </summary>
    public Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd() => _added;

    public Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace() => _replaced;

    public Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove() => _removed;

    public Observable<Unit> ObserveReset() => _reset;

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>
    /// The key is matched by the dictionary's comparer, the value by the default equality of its
    /// type.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> item) =>
        _items.TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    /// <summary>
    /// Removes only when the value matches too, and goes through the public Remove so that
    /// observers are told.
    /// </summary>
    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> item) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)this).Contains(item) && Remove(item.Key);

    void ICollection<KeyValuePair<TKey, TValue>>.CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)_items).CopyTo(array, arrayIndex);

    /// <summary>Completes every observer stream.</summary>
    public void Dispose()
    {
        // Only the streams end; the items are not cleared and can still be read.
        _added.Dispose();
        _replaced.Dispose();
        _removed.Dispose();
        _reset.Dispose();
    }
}
