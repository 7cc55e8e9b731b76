/*
 * Compiles the sources in memory and reads components from their symbols, not from their text.
 * Read visits the classes of the game trees, and ReadClass either returns a declaration, adds an
 * error, or passes over a class that is no component. CheckUniqueNames then looks for clashes that
 * show only across the whole list. Problems are collected instead of thrown, so one run can report
 * many, and the caller must check Errors before it relies on Components.
 */
using EntityGen.Model;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace EntityGen.Reading;

/// <summary>
/// Finds the component classes among the game's sources: every class marked with a context attribute
/// (one derived from ContextAttribute). A flag has no field; a data component exactly one public field, Value.
/// </summary>
public sealed class ComponentReader
{
    private const string ContextAttributeName = "ContextAttribute";
    private const string UniqueAttributeName = "UniqueAttribute";
    private const string SavedInterfaceName = "ISavedComponent";
    private const string ComponentInterface = "Engine.Ecs.IComponent";
    private const string ValueField = "Value";

    /// <summary>
    /// This text is pasted into generated files, so it must not depend on their usings. A field of
    /// type List&lt;string&gt;? is written as
    /// global::System.Collections.Generic.List&lt;string&gt;?, with the nullable mark kept.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public ReadResult Read(SourceSet sources)
    {
        var compilation = sources.Compile();
        // Null when the sources do not declare the interface. ReadClass then skips its interface
        // checks and goes by the context attributes alone.
        var componentInterface = compilation.GetTypeByMetadataName(ComponentInterface);
        var components = new List<ComponentDeclaration>();
        var errors = new List<string>();

        foreach (var tree in sources.GameTrees)
        {
            var model = compilation.GetSemanticModel(tree);
            // Descendants include nested classes, so a nested component is reported by ReadClass
            // instead of being missed.
            foreach (var declaration in tree.GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(declaration) is not INamedTypeSymbol type) continue;
                var component = ReadClass(type, declaration, componentInterface, errors);
                if (component != null) components.Add(component);
            }
        }

        CheckUniqueNames(components, errors);
        return new ReadResult(components, errors);
    }

    /// <summary>
    /// Null means either "not a component" or "rejected"; the difference shows only in the errors
    /// list. The checks run in order and the first failure ends the reading of that class.
    /// </summary>
    private static ComponentDeclaration? ReadClass(
        INamedTypeSymbol type, ClassDeclarationSyntax declaration, INamedTypeSymbol? componentInterface, List<string> errors)
    {
        var where = Location(declaration);
        // The context name is the attribute's class name without its last nine letters, so
        // GameAttribute gives Game. This relies on context attributes being named with that
        // ending.
        var contexts = type.GetAttributes()
            .Select(a => a.AttributeClass)
            .Where(IsContextAttribute)
            .Select(a => a!.Name[..^"Attribute".Length])
            .Distinct(StringComparer.Ordinal)
            .ToList();
        bool isComponent = componentInterface != null && type.AllInterfaces.Contains(componentInterface, SymbolEqualityComparer.Default);

        if (contexts.Count == 0)
        {
            // An abstract class that implements the interface without naming a context is passed
            // over without an error.
            if (isComponent && !type.IsAbstract) errors.Add($"{where}: {type.ToDisplayString()} is a component but names no context");
            return null;
        }
        if (componentInterface != null && !isComponent)
        {
            errors.Add($"{where}: {type.ToDisplayString()} names a context but does not implement {ComponentInterface}");
            return null;
        }
        if (type.ContainingType != null || type.IsGenericType || type.IsAbstract)
        {
            errors.Add($"{where}: component {type.ToDisplayString()} must be a top-level, non-generic, non-abstract class");
            return null;
        }
        // The field check below sees the class's own members only, so fields inherited from a base
        // class would go unnoticed. A base type that cannot be resolved has TypeKind.Error and is
        // let through here.
        if (type.BaseType is { SpecialType: not SpecialType.System_Object, TypeKind: not TypeKind.Error })
        {
            errors.Add($"{where}: component {type.ToDisplayString()} must not derive from {type.BaseType.ToDisplayString()}");
            return null;
        }

        // Constants count as static, and the backing fields of auto-properties are implicitly
        // declared, so neither makes a class a data component.
        var fields = type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsImplicitlyDeclared).ToList();
        string? valueType = null;
        if (fields.Count > 0)
        {
            var value = fields[0];
            if (fields.Count > 1 || value.Name != ValueField || value.DeclaredAccessibility != Accessibility.Public || value.IsReadOnly)
            {
                errors.Add($"{where}: component {type.ToDisplayString()} may hold only one writable public field named {ValueField}");
                return null;
            }
            // An unresolved type has no reliable full name to put into generated code.
            if (value.Type.TypeKind == TypeKind.Error)
            {
                errors.Add($"{where}: the type of {type.ToDisplayString()}.{ValueField} ({value.Type.ToDisplayString()}) cannot be resolved");
                return null;
            }
            valueType = value.Type.ToDisplayString(TypeFormat);
        }

        bool isUnique = type.GetAttributes().Any(a => a.AttributeClass?.Name == UniqueAttributeName);
        bool isSaved = type.AllInterfaces.Any(i => i.Name == SavedInterfaceName);
        string ns = type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString();
        // A valueType still null at this point marks the component as a flag.
        return new ComponentDeclaration(ns, type.Name, contexts, valueType, isUnique, isSaved, declaration.SyntaxTree.FilePath);
    }

    /// <summary>
    /// The walk starts at the base type, so ContextAttribute itself is not a context, while
    /// indirect descendants are. Matching is by simple name, in whatever namespace.
    /// </summary>
    private static bool IsContextAttribute(INamedTypeSymbol? attribute)
    {
        for (var t = attribute?.BaseType; t != null; t = t.BaseType)
        {
            if (t.Name == ContextAttributeName) return true;
        }
        return false;
    }

    private static void CheckUniqueNames(List<ComponentDeclaration> components, List<string> errors)
    {
        // ComponentOrder folds names the same way, so this finds the names it could tell apart
        // only by its case-sensitive fallback.
        foreach (var group in components.GroupBy(c => c.FullName.ToUpperInvariant()).Where(g => g.Count() > 1))
        {
            errors.Add($"components {string.Join(", ", group.Select(c => c.FullName))} differ only in case");
        }
        var contexts = components.SelectMany(c => c.Contexts).Distinct(StringComparer.Ordinal);
        foreach (var context in contexts)
        {
            // AccessorName drops the namespace and the suffix: A.HealthComponent and B.Health both
            // become Health, which would declare the same members twice in one entity class. Equal
            // names in separate contexts are not reported here.
            var clashes = components.Where(c => c.BelongsTo(context)).GroupBy(c => c.AccessorName).Where(g => g.Count() > 1);
            foreach (var clash in clashes)
            {
                errors.Add($"context {context}: {string.Join(" and ", clash.Select(c => c.FullName))} share the accessor name {clash.Key}");
            }
        }
    }

    private static string Location(SyntaxNode node)
    {
        // Roslyn counts lines from zero, hence the added one.
        var span = node.GetLocation().GetLineSpan();
        return $"{span.Path}:{span.StartLinePosition.Line + 1}";
    }
}

public sealed record ReadResult(IReadOnlyList<ComponentDeclaration> Components, IReadOnlyList<string> Errors);
