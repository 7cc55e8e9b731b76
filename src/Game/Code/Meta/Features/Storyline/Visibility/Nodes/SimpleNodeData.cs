/*
 * Ties one tracked behaviour to the tree's callback and asks it the condition afresh on every
 * Execute, keeping no answer. The tracked behaviour must be set before Init or Execute, since both
 * throw without it.
 */
using R3;

namespace Code.Meta.Features.Storyline.Visibility.Nodes;

/// <summary>A leaf's question: one condition asked of one tracked behaviour.</summary>
public sealed class SimpleNodeData : IDisposable
{
    private IDisposable? _disposable;

    public SimpleNodeData()
    {
    }

    public SimpleNodeData(EConditionalNodeType conditionalType, ATrackedBehaviour trackedBehaviour)
    {
        ConditionalType = conditionalType;
        TrackedBehaviour = trackedBehaviour;
    }

    public EConditionalNodeType ConditionalType { get; set; }

    public ATrackedBehaviour? TrackedBehaviour { get; set; }

    /// <summary>Calls back on every announcement of the tracked behaviour, and once at once.</summary>
    public void Init(Action onUpdateCallback)
    {
        ArgumentNullException.ThrowIfNull(onUpdateCallback);
        var tracked = Tracked();
        _disposable = tracked.BehaviourUpdated.Subscribe(_ => onUpdateCallback());
        // The subscription reports only later changes, so this call brings the first evaluation.
        // It evaluates the whole tree, possibly before later leaves have subscribed.
        onUpdateCallback();
    }

    public bool Execute() => Tracked().Check(ConditionalType);

    public void Dispose()
    {
        // Clearing the field makes a second Dispose do nothing.
        _disposable?.Dispose();
        _disposable = null;
    }

    private ATrackedBehaviour Tracked() =>
        TrackedBehaviour ?? throw new InvalidOperationException($"A visibility leaf asking {ConditionalType} names no tracked behaviour");
}
