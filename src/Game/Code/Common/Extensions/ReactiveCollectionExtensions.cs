using Engine.Reactive;

namespace Code.Common.Extensions;

public static class ReactiveCollectionExtensions
{
    /// <summary>
    /// Adds a new key (observers see an addition) or replaces a different value (observers see a replacement);
    /// an equal value changes nothing, so observers see no event.
    /// </summary>
    public static ObservableDictionary<TKey, TValue> AddOrSet<TKey, TValue>(this ObservableDictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        CollectionsExtensions.AddOrSetIn(dictionary, key, value);
        return dictionary;
    }
}
