namespace Engine.Ecs;

/// <summary>
/// An all-of set, optionally extended by an any-of and a none-of set. Immutable: extending a matcher
/// makes a new one, so cached matchers can be shared freely. Two matchers with the same three sets are
/// equal whatever the order or repeats they were built with.
/// </summary>
public sealed partial class Matcher<TEntity> : IAllOfMatcher<TEntity> where TEntity : Entity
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

    public bool Matches(TEntity entity) =>
        entity.HasComponents(AllOfIndices)
        && (AnyOfIndices.Length == 0 || entity.HasAnyComponent(AnyOfIndices))
        && !entity.HasAnyComponent(NoneOfIndices);
}
