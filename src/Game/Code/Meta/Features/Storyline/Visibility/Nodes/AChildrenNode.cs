namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>A node over an ordered list of child slots, each of which is evaluated every time.</summary>
public abstract class AChildrenNode : ABaseNode
{
    public List<CommonNodeData> Nodes { get; } = new();

    public override void Init(Action onUpdateCallback)
    {
        foreach (var child in Nodes) Node(child).Init(onUpdateCallback);
    }

    protected static ABaseNode Node(CommonNodeData slot) =>
        slot.Node ?? throw new InvalidOperationException($"A visibility tree slot of type {slot.NodeType} holds no node");
}
