// Written by hand: tools/EntityGen leaves files without its header alone.

/// <summary>
/// An ordered list of systems and nested features; the order of addition is the order in which every phase
/// runs them. Adds nothing to the framework's list.
/// </summary>
public class Feature : Engine.Ecs.Systems
{
    public Feature()
    {
    }

    /// <summary>The name is only for readers of the code; it is not kept.</summary>
    public Feature(string name)
    {
    }
}
