using System.Text;

namespace Engine.Ecs;

/// <summary>
/// An all-of set, optionally extended by an any-of and a none-of set. Immutable: extending a matcher
/// makes a new one, so cached matchers can be shared freely. Two matchers with the same three sets are
/// equal whatever the order or repeats they were built with.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity> where TEntity : Entity
{
    private static readonly int[] NoIndices = [];

    private readonly int _hash;
    private string? _toStringCache;
    private string[]? _componentNames;

    private Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        AllOfIndices = allOf;
        AnyOfIndices = anyOf;
        NoneOfIndices = noneOf;
        Indices = Merge(allOf, anyOf, noneOf);
        _componentNames = componentNames;
        _hash = ComputeHash();
    }

    public int[] Indices { get; }

    public int[] AllOfIndices { get; }

    public int[] AnyOfIndices { get; }

    public int[] NoneOfIndices { get; }

    public string[]? ComponentNames
    {
        get => _componentNames;
        set
        {
            _componentNames = value;
            _toStringCache = null;
        }
    }

    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) =>
        new Matcher<TEntity>(Distinct(indices), NoIndices, NoIndices, null);

    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(Distinct(IndicesOf(matchers)), NoIndices, NoIndices, NamesOf(matchers));

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) =>
        new Matcher<TEntity>(NoIndices, Distinct(indices), NoIndices, null);

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(NoIndices, Distinct(IndicesOf(matchers)), NoIndices, NamesOf(matchers));

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, Distinct(indices), NoneOfIndices, _componentNames);

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, Distinct(IndicesOf(matchers)), NoneOfIndices, _componentNames ?? NamesOf(matchers));

    public INoneOfMatcher<TEntity> NoneOf(params int[] indices) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Distinct(indices), _componentNames);

    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(AllOfIndices, AnyOfIndices, Distinct(IndicesOf(matchers)), _componentNames ?? NamesOf(matchers));

    public bool Matches(TEntity entity) =>
        entity.HasComponents(AllOfIndices)
        && (AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices))
        && !entity.HasAnyComponent(NoneOfIndices);

    public override bool Equals(object? obj)
    {
        if (ReferenceEquals(this, obj))
        {
            return true;
        }

        return obj is Matcher<TEntity> other
            && other._hash == _hash
            && AllOfIndices.AsSpan().SequenceEqual(other.AllOfIndices)
            && AnyOfIndices.AsSpan().SequenceEqual(other.AnyOfIndices)
            && NoneOfIndices.AsSpan().SequenceEqual(other.NoneOfIndices);
    }

    public override int GetHashCode() => _hash;

    /// <summary>"AllOf(A, B).AnyOf(C).NoneOf(D)", with component names when known.</summary>
    public override string ToString()
    {
        if (_toStringCache is null)
        {
            var sb = new StringBuilder();
            if (AllOfIndices.Length > 0)
            {
                AppendSet(sb, "AllOf", AllOfIndices);
            }

            if (AnyOfIndices.Length > 0)
            {
                if (sb.Length > 0)
                {
                    sb.Append('.');
                }

                AppendSet(sb, "AnyOf", AnyOfIndices);
            }

            if (NoneOfIndices.Length > 0)
            {
                if (sb.Length > 0)
                {
                    sb.Append('.');
                }

                AppendSet(sb, "NoneOf", NoneOfIndices);
            }

            _toStringCache = sb.ToString();
        }

        return _toStringCache;
    }

    private void AppendSet(StringBuilder sb, string prefix, int[] indices)
    {
        sb.Append(prefix).Append('(');
        for (int i = 0; i < indices.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(", ");
            }

            int index = indices[i];
            if (_componentNames is not null && (uint)index < (uint)_componentNames.Length)
            {
                sb.Append(_componentNames[index]);
            }
            else
            {
                sb.Append(index);
            }
        }

        sb.Append(')');
    }

    private int ComputeHash()
    {
        var hash = new HashCode();
        hash.Add(1);
        foreach (int i in AllOfIndices)
        {
            hash.Add(i);
        }

        hash.Add(2);
        foreach (int i in AnyOfIndices)
        {
            hash.Add(i);
        }

        hash.Add(3);
        foreach (int i in NoneOfIndices)
        {
            hash.Add(i);
        }

        return hash.ToHashCode();
    }

    private static int[] Distinct(int[] indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length == 0)
        {
            return NoIndices;
        }

        var sorted = (int[])indices.Clone();
        Array.Sort(sorted);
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
        if (b.Length == 0 && c.Length == 0)
        {
            return a;
        }

        var all = new int[a.Length + b.Length + c.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        c.CopyTo(all, a.Length + b.Length);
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
