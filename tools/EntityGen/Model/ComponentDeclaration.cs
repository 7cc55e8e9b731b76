namespace EntityGen.Model;

/// <summary>One component class as declared in the game's sources.</summary>
public sealed record ComponentDeclaration(
    string Namespace,
    string ClassName,
    IReadOnlyList<string> Contexts,
    string? ValueType,
    bool IsUnique,
    bool IsSaved,
    string SourcePath)
{
    private const string Suffix = "Component";

    /// <summary>Namespace and class name joined by "."; the key of the index order.</summary>
    public string FullName => Namespace.Length == 0 ? ClassName : Namespace + "." + ClassName;

    /// <summary>The class name without a trailing "Component": the name of every accessor.</summary>
    public string AccessorName =>
        ClassName.Length > Suffix.Length && ClassName.EndsWith(Suffix, StringComparison.Ordinal)
            ? ClassName[..^Suffix.Length]
            : ClassName;

    public bool IsFlag => ValueType is null;

    /// <summary>The class as generated code refers to it.</summary>
    public string TypeReference => "global::" + FullName;

    public bool BelongsTo(string context) => Contexts.Contains(context, StringComparer.Ordinal);
}
