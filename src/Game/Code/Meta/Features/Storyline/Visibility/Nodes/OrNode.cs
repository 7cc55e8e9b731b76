namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>True when any child is; an empty list is false. Every child is asked, also after a true one.</summary>
public sealed class OrNode : AChildrenNode
{
    public override bool Execute()
    {
        bool result = false;
        foreach (var child in Nodes) result |= Node(child).Execute();
        return result;
    }
}
