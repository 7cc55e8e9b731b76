namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>True when every child is; an empty list is true. Every child is asked, with no early stop.</summary>
public sealed class AndNode : AChildrenNode
{
    public override bool Execute()
    {
        bool result = true;
        foreach (var child in Nodes) result &= Node(child).Execute();
        return result;
    }
}
