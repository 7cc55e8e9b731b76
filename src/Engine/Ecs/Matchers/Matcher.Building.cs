/*
 * Builds matchers from component indices or from other matchers. Static AllOf and AnyOf start a
 * chain, and the instance methods each return a new matcher that carries over the other two sets
 * and replaces the one they name. Arguments pass through Distinct, so the constructor gets sorted
 * sets without repeats, which Equals, the hash and Merge rely on.
 */
namespace Engine.Ecs;

public sealed partial class Matcher<TEntity> where TEntity : Entity
{
    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) =>
        new Matcher<TEntity>(Distinct(indices), NoIndices, NoIndices, null);

    /// <summary>
    /// IndicesOf runs before NamesOf, so a null array is rejected there before NamesOf loops over
    /// it.
    /// </summary>
    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(Distinct(IndicesOf(matchers)), NoIndices, NoIndices, NamesOf(matchers));

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) =>
        new Matcher<TEntity>(NoIndices, Distinct(indices), NoIndices, null);

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(NoIndices, Distinct(IndicesOf(matchers)), NoIndices, NamesOf(matchers));

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, Distinct(indices), NoneOfIndices, _componentNames);

    /// <summary>
    /// Names already on this matcher win; the arguments' names are used only when it has none.
    /// </summary>
    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, Distinct(IndicesOf(matchers)), NoneOfIndices, _componentNames ?? NamesOf(matchers));

    public INoneOfMatcher<TEntity> NoneOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Distinct(indices), _componentNames);

    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Distinct(IndicesOf(matchers)), _componentNames ?? NamesOf(matchers));

    private static int[] Distinct(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length == 0)
        {
            return NoIndices;
        }

        // Sorting a copy leaves the caller's array as it was, since params can receive an existing
        // array.
        var sorted = (int[])indices.Clone();
        Array.Sort(sorted);
        // The first n slots hold the distinct values so far: 5, 2, 5 sorts to 2, 5, 5, ends with n
        // = 2 and is cut to 2, 5.
        int n = 1;
        for (int i = 1; i < sorted.Length; i++)
        {
            if (sorted[i] != sorted[n - 1])
            {
                sorted[n++] = sorted[i];
            }
        }

        if (n != sorted.Length)
        {
            Array.Resize(ref sorted, n);
        }

        return sorted;
    }

    private static int[] Merge(int[] a, int[] b, int[] c)
    {
        // With only a filled, its array is returned as is, being sorted already, so Indices and
        // AllOfIndices are then the same array.
        if (b.Length == 0 && c.Length == 0)
        {
            return a;
        }

        var all = new int[a.Length + b.Length + c.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        c.CopyTo(all, a.Length + b.Length);
        // An index present in more than one set appears once in the result.
        return Distinct(all);
    }

    private static int[] IndicesOf(IMatcher<TEntity>[] matchers)
    {
        ArgumentNullException.ThrowIfNull(matchers);
        var indices = new int[matchers.Length];
        for (int i = 0; i < matchers.Length; i++)
        {
            // A composite argument would smear its any-of and none-of sets into this one's.
            var matcher = matchers[i];
            if (matcher.Indices.Length != 1)
            {
                throw new MatcherException(matcher.Indices.Length, matcher.ToString() ?? "matcher");
            }

            indices[i] = matcher.Indices[0];
        }

        return indices;
    }

    /// <summary>
    /// Takes the first name table found and shares that array rather than merging tables; null
    /// makes ToString print numbers.
    /// </summary>
    private static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher.ComponentNames is not null)
            {
                return matcher.ComponentNames;
            }
        }

        return null;
    }
}
