/*
 * Selects the components of one context from the full list and numbers them by ComponentOrder. The
 * position in Components is the index that IndexOf returns, and the generated class names all
 * start with the context name.
 */
namespace EntityGen.Model;

/// <summary>One entity context with its components numbered.</summary>
public sealed class ContextModel
{
    private readonly Dictionary<ComponentDeclaration, int> _indices;

    public ContextModel(string name, IEnumerable<ComponentDeclaration> components)
    {
        Name = name;
        Components = components.Where(c => c.BelongsTo(name)).OrderBy(c => c, ComponentOrder.Instance).ToList();
        _indices = Components.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
    }

    public string Name { get; }

    /// <summary>The context's components in index order.</summary>
    public IReadOnlyList<ComponentDeclaration> Components { get; }

    public string EntityClass => Name + "Entity";
    public string ContextClass => Name + "Context";
    public string LookupClass => Name + "ComponentsLookup";
    public string MatcherClass => Name + "Matcher";

    public int FlagCount => Components.Count(c => c.IsFlag);
    public int DataCount => Components.Count(c => !c.IsFlag);

    /// <summary>
    /// Throws KeyNotFoundException for a component of another context. Record equality compares the
    /// Contexts list by reference, so pass the declaration held by the model, not a rebuilt copy.
    /// </summary>
    public int IndexOf(ComponentDeclaration component) => _indices[component];
}
