namespace Code.Common.Extensions;

public static class CollectionsExtensions
{
    /// <summary>Adds the pair, or stores <paramref name="value"/> under a present key when it differs from the stored one.</summary>
    public static Dictionary<TKey, TValue> AddOrSet<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        AddOrSetIn(dictionary, key, value);
        return dictionary;
    }

    /// <summary>The one rule behind every AddOrSet: add a new key, overwrite only a different value.</summary>
    internal static void AddOrSetIn<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (!dictionary.TryGetValue(key, out var stored))
        {
            dictionary.Add(key, value);
        }
        else if (!EqualityComparer<TValue>.Default.Equals(stored, value))
        {
            dictionary[key] = value;
        }
    }

    /// <summary>Appends <paramref name="value"/> to the list under <paramref name="key"/>, making the list when the key is new. Duplicates are kept.</summary>
    public static Dictionary<TKey, List<TValue>> AddToValues<TKey, TValue>(this Dictionary<TKey, List<TValue>> dictionary, TKey key, TValue value)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (!dictionary.TryGetValue(key, out var values))
        {
            values = new List<TValue>();
            dictionary.Add(key, values);
        }

        values.Add(value);
        return dictionary;
    }
}
