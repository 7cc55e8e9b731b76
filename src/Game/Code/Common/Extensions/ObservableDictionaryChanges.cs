using Engine.Reactive;
using R3;

namespace Code.Common.Extensions;

public static class ObservableDictionaryChanges
{
    /// <summary>Each added key and each assignment to a key, with the value it now holds.</summary>
    public static Observable<(TKey Key, TValue Value)> ObserveChanges<TKey, TValue>(this IReadOnlyObservableDictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        return dictionary.ObserveAdd().Select(e => (e.Key, e.Value))
            .Merge(dictionary.ObserveReplace().Select(e => (e.Key, e.NewValue)));
    }
}
