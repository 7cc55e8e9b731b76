namespace EntityGen.Model;

/// <summary>Every context and component that the generated code covers.</summary>
public sealed class EntityModel
{
    public EntityModel(IEnumerable<ComponentDeclaration> components)
    {
        Components = components.OrderBy(c => c, ComponentOrder.Instance).ToList();
        Contexts = Components
            .SelectMany(c => c.Contexts)
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.Ordinal)
            .Select(n => new ContextModel(n, Components))
            .ToList();
        Shared = Components.Where(c => c.Contexts.Count > 1).ToList();
    }

    /// <summary>All component classes, in the order of their full names.</summary>
    public IReadOnlyList<ComponentDeclaration> Components { get; }

    public IReadOnlyList<ContextModel> Contexts { get; }

    /// <summary>Components of more than one context; each gets an accessor interface.</summary>
    public IReadOnlyList<ComponentDeclaration> Shared { get; }

    public static string InterfaceName(ComponentDeclaration component) => "I" + component.AccessorName + "Entity";
}
