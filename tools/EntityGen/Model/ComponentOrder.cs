namespace EntityGen.Model;

/// <summary>
/// Orders components by full class name ignoring case (ordinal after upper-casing); a component's
/// index in its context is its position in this order. Save files and every accessor depend on it.
/// </summary>
public sealed class ComponentOrder : IComparer<ComponentDeclaration>
{
    public static readonly ComponentOrder Instance = new();

    public int Compare(ComponentDeclaration? x, ComponentDeclaration? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        return CompareNames(x.FullName, y.FullName);
    }

    public static int CompareNames(string a, string b)
    {
        int byFolded = string.CompareOrdinal(a.ToUpperInvariant(), b.ToUpperInvariant());
        // Names that differ only in case still need a fixed order.
        return byFolded != 0 ? byFolded : string.CompareOrdinal(a, b);
    }
}
