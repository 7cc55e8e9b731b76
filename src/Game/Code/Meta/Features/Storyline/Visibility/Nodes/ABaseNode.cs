namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>A node of a visibility tree: it hands the tree's callback to its leaves and answers yes or no.</summary>
public abstract class ABaseNode
{
    public abstract void Init(Action onUpdateCallback);

    public abstract bool Execute();
}
