/*
 * Compares matchers by their three sets, position by position, which works because Distinct has
 * sorted them. The hash is computed once in the constructor, and component names play no part.
 */
namespace Engine.Ecs;

public sealed partial class Matcher<TEntity> where TEntity : Entity
{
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

    private int ComputeHash()
    {
        var hash = new HashCode();
        // The numbers 1, 2 and 3 mark where each set starts: AllOf(4) feeds 1, 4, 2, 3 but
        // AnyOf(4) feeds 1, 2, 4, 3.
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
}
