namespace Engine.Reactive;

/// <summary>A key was added with its value.</summary>
public readonly record struct DictionaryAddEvent<TKey, TValue>(TKey Key, TValue Value);

/// <summary>An existing key was assigned; reported also when the new value equals the old one.</summary>
public readonly record struct DictionaryReplaceEvent<TKey, TValue>(TKey Key, TValue OldValue, TValue NewValue);

/// <summary>A key was removed with the value it held.</summary>
public readonly record struct DictionaryRemoveEvent<TKey, TValue>(TKey Key, TValue Value);
