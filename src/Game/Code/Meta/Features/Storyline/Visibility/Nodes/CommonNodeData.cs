using Engine.Rendering;

namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>One slot of a tree: the kind of node and the node itself (none for <see cref="ENodeType.None"/>).</summary>
public sealed class CommonNodeData
{
    public CommonNodeData()
    {
    }

    public CommonNodeData(ENodeType nodeType, ABaseNode? node)
    {
        NodeType = nodeType;
        Node = node;
    }

    public ENodeType NodeType { get; set; }

    public ABaseNode? Node { get; set; }

    public static CommonNodeData Simple(EConditionalNodeType condition, ATrackedBehaviour tracked) =>
        new(ENodeType.Simple, new SimpleNode { Data = new SimpleNodeData(condition, tracked) });

    public static CommonNodeData And(params CommonNodeData[] children) => WithChildren(ENodeType.And, new AndNode(), children);

    public static CommonNodeData Or(params CommonNodeData[] children) => WithChildren(ENodeType.Or, new OrNode(), children);

    /// <summary>A new, empty node of that type.</summary>
    public static ABaseNode? GetNode(ENodeType type) => type switch
    {
        ENodeType.None => null,
        ENodeType.Simple => new SimpleNode(),
        ENodeType.And => new AndNode(),
        ENodeType.Or => new OrNode(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public void Refresh() => Node = GetNode(NodeType);

    /// <summary>The tint a slot of that type is shown with while a scene is authored.</summary>
    public static Color GetColor(int type) => type switch
    {
        (int)ENodeType.And => new Color(163, 255, 237),
        (int)ENodeType.Or => new Color(255, 211, 211),
        _ => Color.White,
    };

    private static CommonNodeData WithChildren(ENodeType type, AChildrenNode node, CommonNodeData[] children)
    {
        node.Nodes.AddRange(children);
        return new CommonNodeData(type, node);
    }
}
