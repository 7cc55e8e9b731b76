using System.Collections;
using System.Numerics;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Engine.Hosting;
using Engine.Reactive;
using Engine.Scenes;
using Engine.Tweens;
using Engine.Ui;
using R3;

namespace Code.Meta.UI.Counters;

/// <summary>
/// A coin or horseshoe counter. Without change records it shows the balance; with records it shows the
/// balance before the newest change and plays the animation that change's reason asks for. Every animation
/// ends on the balance. It follows the balance and the records for as long as it lives.
/// </summary>
public abstract class AResourceCounterView : Behaviour
{
    public const float PunchScale = 1.2f;
    public const float PunchDuration = 0.15f;
    public const int PunchLoops = 2;

    private ITweenRunner? _tweens;
    private Tweener<Vector3>? _punch;

    /// <summary>True while a punch plays.</summary>
    public bool IsPunching => _punch != null;

    /// <summary>Which counter this is, for the animation a reason plays.</summary>
    protected abstract ECounterKind Kind { get; }

    /// <summary>The text element of the number.</summary>
    protected abstract Label? CounterLabel { get; }

    /// <summary>The service the balance and records come from; null until constructed.</summary>
    protected abstract IStorageService? Storage { get; }

    protected abstract ReadOnlyReactiveProperty<int> Balance(IStorageService storage);

    protected abstract IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage);

    /// <summary>True while an animation that ends on the balance by itself is under way.</summary>
    protected virtual bool IsAnimating => IsPunching;

    /// <summary>Shows <paramref name="startValue"/> and plays the animation the counter plays for <paramref name="reason"/>.</summary>
    public abstract void StartIncreaseAnimation(int startValue, EStorageValueChangedReason reason);

    /// <summary>Punches the counter's scale out and back; a punch under way is stopped first.</summary>
    public void StartPunchAnimation()
    {
        if (_punch != null)
        {
            StopPunchAnimation();
        }

        var tweens = _tweens ?? throw NotConstructed(nameof(ITweenRunner));
        var transform = Transform;
        var owner = SceneObject;
        _punch = tweens.Scale(() => transform.LocalScale, value => transform.LocalScale = value, PunchScale, PunchDuration)
            .SetEase(Ease.OutBack)
            .SetLoops(PunchLoops, LoopType.Yoyo)
            .SetLink(() => Engine.Scenes.SceneObject.IsAlive(owner))
            .OnComplete(StopPunchAnimation);
    }

    /// <summary>Puts the scale back, ends the punch and shows the balance.</summary>
    public void StopPunchAnimation()
    {
        Transform.LocalScale = Vector3.One;
        var punch = _punch;
        _punch = null;
        punch?.Kill();
        ShowBalance();
    }

    protected void SetServices(ITweenRunner tweens) => _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));

    protected override void Awake()
    {
        var storage = Storage ?? throw NotConstructed(nameof(IStorageService));
        if (_tweens == null)
        {
            throw NotConstructed(nameof(ITweenRunner));
        }

        RequireServices();
        if (CounterLabel == null)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no text element for its number");
        }

        Balance(storage).Subscribe(_ => UpdateDisplay()).AddTo(this);
        Records(storage).ObserveAdd().Subscribe(_ => UpdateDisplay()).AddTo(this);
        SubscribeUpdates(storage);
        UpdateDisplay();
    }

    /// <summary>Throws for a service of the counter's own that was not given.</summary>
    protected virtual void RequireServices()
    {
    }

    /// <summary>Further subscriptions, made after the balance and the records and before the first update.</summary>
    protected virtual void SubscribeUpdates(IStorageService storage)
    {
    }

    /// <summary>A counter that is not shown has nothing to wait for: what it plays ends on the balance.</summary>
    protected override void OnDisable()
    {
        if (IsAnimating)
        {
            StopAnimations();
        }
    }

    protected override void OnDestroy() => StopAnimations();

    protected virtual void StopAnimations() => StopPunchAnimation();

    /// <summary>The balance when there is no record, else the newest record's start value and animation.</summary>
    protected void UpdateDisplay()
    {
        var storage = Storage!;
        var records = Records(storage);
        if (records.Count == 0)
        {
            ShowValue(Balance(storage).CurrentValue);
            return;
        }

        // Records are only ever added and cleared, so the last one enumerated is the newest.
        StorageChange newest = default;
        foreach (var record in records)
        {
            newest = record.Value;
        }

        StartIncreaseAnimation(newest.StartValue, newest.Reason);
    }

    protected void ShowValue(int value) => CounterLabel!.Text = CounterText.Format(value);

    protected void ShowBalance()
    {
        if (Storage is { } storage && CounterLabel != null)
        {
            ShowValue(Balance(storage).CurrentValue);
        }
    }

    /// <summary>Shows the balance unless an animation under way will.</summary>
    protected void EndOnBalance()
    {
        if (!IsAnimating)
        {
            ShowBalance();
        }
    }

    /// <summary>Starts a routine of this view; the handle is invalid when the routine ended at once.</summary>
    protected RoutineHandle Run(IEnumerator routine)
    {
        var handle = StartRoutine(routine);
        return IsRunning(handle) ? handle : default;
    }

    protected bool IsRunning(RoutineHandle handle) =>
        handle.IsValid && SceneObject.Manager is { } manager && manager.Routines.IsRunning(handle);

    protected void Stop(ref RoutineHandle handle)
    {
        if (handle.IsValid)
        {
            StopRoutine(handle);
        }

        handle = default;
    }

    protected InvalidOperationException NotConstructed(string service) =>
        new($"{GetType().Name} on '{Name}' was not constructed: it needs {service}");
}
