/*
 * Holds four flags of a problem as reactive properties and answers condition checks of the
 * visibility trees from their current values. Awake links each flag to one shared update signal,
 * and OnDestroy takes the links and the properties down again.
 */
using Code.Meta.Features.Storyline.Visibility;
using R3;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>One problem's state for the visibility trees, fed every frame from the problem entity; every change is announced.</summary>
public class ProblemTrackedBehaviour : ATrackedBehaviour
{
    private readonly List<IDisposable> _subscriptions = new(4);

    public ReactiveProperty<bool> IsVisible { get; } = new(false);

    public ReactiveProperty<bool> IsFinished { get; } = new(false);

    public ReactiveProperty<bool> IsCutsceneStarted { get; } = new(false);

    public ReactiveProperty<bool> IsCutsceneFinished { get; } = new(false);

    protected override void Awake()
    {
        // Subscribing to a ReactiveProperty delivers its current value at once, so each of the
        // four already signals here, before the explicit call below. Later, setting a flag to the
        // value it has signals nothing.
        foreach (var value in new[] { IsVisible, IsFinished, IsCutsceneStarted, IsCutsceneFinished })
            _subscriptions.Add(value.Subscribe(_ => BehaviourUpdatedInvoke()));
        BehaviourUpdatedInvoke();
    }

    public void BehaviourUpdatedInvoke() => BehaviourUpdated.Execute(Unit.Default);

    /// <summary>
    /// Negated conditions exist for visible and finished but not for the cutscene flags. A node
    /// type without an arm throws instead of counting as false.
    /// </summary>
    public override bool Check(EConditionalNodeType nodeType) => nodeType switch
    {
        EConditionalNodeType.IsVisible => IsVisible.Value,
        EConditionalNodeType.IsInvisible => !IsVisible.Value,
        EConditionalNodeType.IsFinished => IsFinished.Value,
        EConditionalNodeType.IsNotFinished => !IsFinished.Value,
        EConditionalNodeType.IsCutsceneStarted => IsCutsceneStarted.Value,
        EConditionalNodeType.IsCutsceneFinished => IsCutsceneFinished.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(nodeType), nodeType, null),
    };

    protected override void OnDestroy()
    {
        // The listeners go first, so disposing the properties cannot reach them.
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
        IsVisible.Dispose();
        IsFinished.Dispose();
        IsCutsceneStarted.Dispose();
        IsCutsceneFinished.Dispose();
        base.OnDestroy();
    }
}
