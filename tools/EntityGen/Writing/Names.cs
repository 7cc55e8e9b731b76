using EntityGen.Model;
using Microsoft.CodeAnalysis.CSharp;

namespace EntityGen.Writing;

/// <summary>Member names derived from a component's accessor name.</summary>
public static class Names
{
    public const string Ecs = "global::Engine.Ecs";

    /// <summary>The component getter: the accessor name with its first letter lowered.</summary>
    public static string ComponentGetter(ComponentDeclaration c) => Identifier(LowerFirst(c.AccessorName));

    /// <summary>The shared flag instance of an entity class: lower camel case plus "Component".</summary>
    public static string SharedFlag(ComponentDeclaration c) => LowerFirst(c.AccessorName) + "Component";

    public static string Flag(ComponentDeclaration c) => "is" + c.AccessorName;
    public static string Has(ComponentDeclaration c) => "has" + c.AccessorName;
    public static string Matcher(ComponentDeclaration c) => "_matcher" + c.AccessorName;

    public static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);

    private static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    private static string Identifier(string name) =>
        SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;
}
