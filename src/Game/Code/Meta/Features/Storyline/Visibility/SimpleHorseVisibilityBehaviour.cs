/*
 * Init finds the horse in the cast by name and its part by id, then subscribes SetObjectVisible to
 * IsVisible, so that a change of the value switches the part's objects. Before Init,
 * SetObjectVisible does nothing; a value set by then is applied when Init runs. A missing
 * presenter, horse or part makes Init throw.
 */
using Code.Infrastructure.SceneInitializers;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using R3;
using Timeline;

namespace Code.Meta.Features.Storyline.Visibility;

/// <summary>Shows or hides one part of the spawned horse, found once the horse is in the scene's cast.</summary>
public sealed class SimpleHorseVisibilityBehaviour : ASceneInitializableVisibilityObject
{
    public const string HorseCastName = "Horse";

    private HorseVisualPart? _container;
    private IDisposable? _subscription;

    public bool initialVisibleAsItIs;

    public AllTimelineCastPresenter? AllTimelineCastPresenter { get; set; }

    /// <summary>The id of the horse's part.</summary>
    public string Id { get; set; } = "";

    /// <summary>Hide the part while visible, and the other way round.</summary>
    public bool Invert { get; set; }

    public override void Init()
    {
        var presenter = AllTimelineCastPresenter ?? throw new InvalidOperationException($"'{Name}' has no cast presenter");
        var horse = presenter.LinkList.FirstOrDefault(link => link.sceneObjectName == HorseCastName)?.sceneObjectLink
            ?? throw new InvalidOperationException($"The cast of '{Name}' has no horse");
        _container = horse.GetBehaviours<HorseVisualPart>().FirstOrDefault(part => part.Id == Id)
            ?? throw new InvalidOperationException($"The horse has no part '{Id}'");

        // Each object that is not null overwrites the value, so the last one in the list decides.
        if (initialVisibleAsItIs)
            foreach (var obj in _container.Objects)
                if (obj != null) IsVisible.Value = obj.ActiveSelf;

        // Drops the subscription of an earlier Init, so one change does not call SetObjectVisible
        // twice.
        _subscription?.Dispose();
        _subscription = IsVisible.Subscribe(SetObjectVisible);
        SetObjectVisible(IsVisible.Value);
    }

    public override void SetObjectVisible(bool isVisible)
    {
        if (_container == null) return;
        // With Invert set, visible true gives active false, and visible false gives active true.
        bool active = Invert ? !isVisible : isVisible;
        foreach (var obj in _container.Objects)
            if (obj != null && !obj.IsDestroyed && obj.ActiveSelf != active) obj.SetActive(active);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}
