/*
 * Passes both the start and the question on to its data, which holds the condition and the tracked
 * behaviour.
 */
namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>The leaf of a tree.</summary>
public sealed class SimpleNode : ABaseNode
{
    public SimpleNodeData Data { get; set; } = new();

    public override void Init(Action onUpdateCallback) => Data.Init(onUpdateCallback);

    public override bool Execute() => Data.Execute();
}
