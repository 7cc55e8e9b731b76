namespace Engine.Ecs;

/// <summary>What a context knows about its components: its name and, per component index, a name and a class.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(componentNames);
        ArgumentNullException.ThrowIfNull(componentTypes);
        if (componentNames.Length != componentTypes.Length)
        {
            throw new ArgumentException(
                $"Context '{name}' has {componentNames.Length} component names but {componentTypes.Length} component types.",
                nameof(componentTypes));
        }

        Name = name;
        ComponentNames = componentNames;
        ComponentTypes = componentTypes;
    }

    public string Name { get; }

    public string[] ComponentNames { get; }

    public Type[] ComponentTypes { get; }

    /// <summary>The name of a component index, or the index itself when the context has no name for it.</summary>
    public string GetComponentName(int index) =>
        (uint)index < (uint)ComponentNames.Length ? ComponentNames[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => Name;
}
