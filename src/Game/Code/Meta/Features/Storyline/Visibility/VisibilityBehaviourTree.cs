using Code.Meta.Features.Storyline.Visibility.Nodes;
using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>
/// A condition tree over tracked problems: whenever a leaf's problem changes, the root is asked again, and a true
/// root shows or hides the target. A false root leaves the target as it is.
/// </summary>
public sealed class VisibilityBehaviourTree : Behaviour
{
    public EOperationWithObject Operation { get; set; }

    public ATargetVisibilityObject? Target { get; set; }

    public CommonNodeData NodeData { get; set; } = new();

    // Every leaf evaluates the tree once as it starts; a tree without leaves (an empty and) is evaluated once itself.
    protected override void Awake()
    {
        bool evaluated = false;
        Root().Init(() =>
        {
            evaluated = true;
            ProcessBehaviour();
        });
        if (!evaluated) ProcessBehaviour();
    }

    public void ProcessBehaviour()
    {
        if (!Root().Execute()) return;
        var target = Target ?? throw new InvalidOperationException($"Visibility tree '{Name}' has no target");
        target.IsVisible.Value = Operation switch
        {
            EOperationWithObject.Show => true,
            EOperationWithObject.Hide => false,
            _ => throw new ArgumentOutOfRangeException(nameof(Operation), Operation, null),
        };
    }

    private ABaseNode Root() =>
        NodeData.Node ?? throw new InvalidOperationException($"Visibility tree '{Name}' has no root node");
}
