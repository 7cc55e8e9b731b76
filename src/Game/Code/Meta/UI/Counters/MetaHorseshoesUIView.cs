using System.Collections;
using Code.Infrastructure.Loading;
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
/// The horseshoe counter of the home screen. It does not animate while the loading screen is visible; once it
/// is gone, a level reward plays the level-reward particles (and then shows the balance), any other change
/// punches.
/// </summary>
public sealed class MetaHorseshoesUIView : AResourceCounterView
{
    private readonly CounterParticles _levelReward = new();
    private IStorageService? _storage;
    private ILoadingViewService? _loading;
    private RoutineHandle _levelRewardRoutine;
    private WaitUntil? _levelRewardOver;

    /// <summary>The number.</summary>
    public Label? Counter { get; set; }

    /// <summary>Holds the particle systems played for a level reward.</summary>
    public SceneObject? LevelRewardParticles { get; set; }

    protected override ECounterKind Kind => ECounterKind.MetaHorseshoes;

    protected override Label? CounterLabel => Counter;

    protected override IStorageService? Storage => _storage;

    protected override bool IsAnimating => IsPunching || IsRunning(_levelRewardRoutine);

    public void Construct(IStorageService storage, ILoadingViewService loading, ITweenRunner tweens)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        SetServices(tweens);
    }

    public override void StartIncreaseAnimation(int startValue, EStorageValueChangedReason reason)
    {
        ShowValue(startValue);
        var animation = CounterAnimations.For(Kind, reason);
        if (_loading!.IsScreenVisible.CurrentValue)
        {
            return;
        }

        switch (animation)
        {
            case ECounterAnimation.Punch:
                StartPunchAnimation();
                break;
            case ECounterAnimation.LevelReward:
                StartLevelRewardAnimation();
                break;
        }
    }

    /// <summary>Shows and plays the level-reward particles; the balance shows once they are over.</summary>
    public void StartLevelRewardAnimation()
    {
        Stop(ref _levelRewardRoutine);
        if (!SceneObject.IsLive)
        {
            EndOnBalance();
            return;
        }

        _levelReward.Play(LevelRewardParticles);
        _levelRewardRoutine = Run(EndLevelRewardOnBalance());
    }

    public void StopLevelRewardAnimation()
    {
        Stop(ref _levelRewardRoutine);
        _levelReward.Hide(LevelRewardParticles);
    }

    protected override ReadOnlyReactiveProperty<int> Balance(IStorageService storage) => storage.Horseshoes;

    protected override IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage) =>
        storage.HorseshoesChangeRequests;

    protected override void RequireServices()
    {
        if (_loading == null)
        {
            throw NotConstructed(nameof(ILoadingViewService));
        }
    }

    protected override void SubscribeUpdates(IStorageService storage) =>
        AddSubscription(_loading!.IsScreenVisible.Where(visible => !visible).Subscribe(_ => UpdateDisplay()));

    protected override void StopAnimations()
    {
        StopLevelRewardAnimation();
        StopPunchAnimation();
    }

    private IEnumerator EndLevelRewardOnBalance()
    {
        yield return _levelRewardOver ??= new WaitUntil(() => !_levelReward.IsPlaying);
        _levelRewardRoutine = default;
        EndOnBalance();
    }
}
