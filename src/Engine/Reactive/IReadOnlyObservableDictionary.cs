using R3;

namespace Engine.Reactive;

/// <summary>The read-only view of an <see cref="ObservableDictionary{TKey,TValue}"/>.</summary>
public interface IReadOnlyObservableDictionary<TKey, TValue> : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    Observable<DictionaryAddEvent<TKey, TValue>> ObserveAdd();

    /// <summary>Every assignment to an existing key, equal values included.</summary>
    Observable<DictionaryReplaceEvent<TKey, TValue>> ObserveReplace();

    Observable<DictionaryRemoveEvent<TKey, TValue>> ObserveRemove();

    /// <summary>The dictionary was cleared.</summary>
    Observable<Unit> ObserveReset();
}
