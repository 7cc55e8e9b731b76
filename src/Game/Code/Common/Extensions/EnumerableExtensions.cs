using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Mathematics;

namespace Code.Common.Extensions;

public static class EnumerableExtensions
{
    /// <summary>
    /// One element drawn uniformly with the engine's shared generator. An empty sequence has none to give and
    /// fails, since a default value (0 is a colour) would pass for a real pick; callers that may hold none use
    /// <see cref="TryPickRandom{T}"/>.
    /// </summary>
    public static T PickRandom<T>(this IEnumerable<T> source)
    {
        if (!TryPickRandom(source, out var picked))
            throw new InvalidOperationException($"PickRandom has no element to pick: the sequence of {typeof(T).Name} is empty");
        return picked;
    }

    /// <summary>Draws one element uniformly with the engine's shared generator; false, drawing nothing, when there is none.</summary>
    public static bool TryPickRandom<T>(this IEnumerable<T> source, [MaybeNullWhen(false)] out T picked)
    {
        ArgumentNullException.ThrowIfNull(source);
        var array = source as T[] ?? source.ToArray();
        if (array.Length == 0)
        {
            picked = default;
            return false;
        }

        picked = array[SharedRandom.Range(0, array.Length)];
        return true;
    }

    /// <summary>
    /// A new array holding the elements in random order; the source is left as it is. Takes sized collections so
    /// that it wins over the standard library's lazy shuffle of the same name for arrays, lists and sets.
    /// </summary>
    public static T[] Shuffle<T>(this IReadOnlyCollection<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var array = source.ToArray();
        for (int n = array.Length; n > 1; n--)
        {
            int j = SharedRandom.Range(0, n);
            (array[j], array[n - 1]) = (array[n - 1], array[j]);
        }

        return array;
    }

    /// <summary>The element at <paramref name="index"/>, or the first one when the index is past the end.</summary>
    public static T ElementAtOrFirst<T>(this T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        return index < array.Length ? array[index] : array[0];
    }

    /// <summary>The distinct elements other than <paramref name="toExcept"/>, in first-seen order.</summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> source, T toExcept) =>
        Enumerable.Except(source, [toExcept]);

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? source) =>
        source switch
        {
            null => true,
            ICollection<T> collection => collection.Count == 0,
            IReadOnlyCollection<T> collection => collection.Count == 0,
            ICollection collection => collection.Count == 0,
            _ => !source.Any(),
        };

    public static IEnumerable<T> NoNulls<T>(this IEnumerable<T?> source) where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Where(x => x != null)!;
    }

    public static IEnumerable<T> OrEmpty<T>(this IEnumerable<T>? source) => source ?? [];
}
