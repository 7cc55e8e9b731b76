using System.Collections;
using Code.Common.Windows;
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
/// The coin counter of the home screen. It does not animate while the loading screen is visible; once it is
/// gone, a level reward plays the level-reward particles and a reward plays the reward particles, half a
/// second later and not before the reward screen has closed. When the particles are over it shows the balance.
/// </summary>
public sealed class MetaCoinsUIView : AResourceCounterView
{
    /// <summary>Seconds from a reward to its particles, at the least.</summary>
    public const float RewardDelay = 0.5f;

    private readonly CounterParticles _levelReward = new();
    private readonly CounterParticles _rewardScreen = new();
    private IStorageService? _storage;
    private ILoadingViewService? _loading;
    private IWindowService? _windows;
    private RoutineHandle _levelRewardRoutine;
    private RoutineHandle _rewardRoutine;
    private WaitUntil? _rewardScreenClosed;
    private WaitUntil? _levelRewardOver;
    private WaitUntil? _rewardOver;

    /// <summary>The number.</summary>
    public Label? CoinsCounter { get; set; }

    /// <summary>Holds the particle systems played for a level reward.</summary>
    public SceneObject? LevelRewardParticles { get; set; }

    /// <summary>Holds the particle systems played for a reward of the reward screen.</summary>
    public SceneObject? RewardScreenParticles { get; set; }

    protected override ECounterKind Kind => ECounterKind.MetaCoins;

    protected override Label? CounterLabel => CoinsCounter;

    protected override IStorageService? Storage => _storage;

    protected override bool IsAnimating => IsPunching || IsRunning(_levelRewardRoutine) || IsRunning(_rewardRoutine);

    public void Construct(IStorageService storage, ILoadingViewService loading, IWindowService windows, ITweenRunner tweens)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        SetServices(tweens);
    }

    public override void StartIncreaseAnimation(int startValue, EStorageValueChangedReason reason)
    {
        ShowValue(startValue);
        var animation = CounterAnimations.For(Kind, reason);
        if (_loading!.IsScreenVisible.CurrentValue)
        {
            // The call made when the loading screen goes away plays it.
            return;
        }

        switch (animation)
        {
            case ECounterAnimation.Punch:
                StartPunchAnimation();
                break;
            case ECounterAnimation.LevelReward:
                StopLevelRewardAnimation();
                StartLevelRewardAnimation();
                break;
            case ECounterAnimation.Reward:
                StopRewardAnimation();
                if (SceneObject.IsLive)
                {
                    _rewardRoutine = Run(StartRewardAnimation());
                }
                else
                {
                    EndOnBalance();
                }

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

    /// <summary>
    /// The reward routine: waits <see cref="RewardDelay"/>, then until the reward screen is not open, plays the
    /// reward particles and, once they are over, shows the balance.
    /// </summary>
    public IEnumerator StartRewardAnimation()
    {
        yield return new WaitForSeconds(RewardDelay);
        yield return _rewardScreenClosed ??= new WaitUntil(() => !IsRewardScreenOpen());
        _rewardScreen.Play(RewardScreenParticles);
        yield return _rewardOver ??= new WaitUntil(() => !_rewardScreen.IsPlaying);
        _rewardRoutine = default;
        EndOnBalance();
    }

    public void StopRewardAnimation()
    {
        Stop(ref _rewardRoutine);
        _rewardScreen.Hide(RewardScreenParticles);
    }

    protected override ReadOnlyReactiveProperty<int> Balance(IStorageService storage) => storage.Coins;

    protected override IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage) => storage.CoinsChangeRequests;

    protected override void RequireServices()
    {
        if (_loading == null)
        {
            throw NotConstructed(nameof(ILoadingViewService));
        }

        if (_windows == null)
        {
            throw NotConstructed(nameof(IWindowService));
        }
    }

    protected override void SubscribeUpdates(IStorageService storage) =>
        AddSubscription(_loading!.IsScreenVisible.Where(visible => !visible).Subscribe(_ => UpdateDisplay()));

    protected override void StopAnimations()
    {
        StopRewardAnimation();
        StopLevelRewardAnimation();
        StopPunchAnimation();
    }

    private IEnumerator EndLevelRewardOnBalance()
    {
        yield return _levelRewardOver ??= new WaitUntil(() => !_levelReward.IsPlaying);
        _levelRewardRoutine = default;
        EndOnBalance();
    }

    private bool IsRewardScreenOpen() =>
        _windows!.WindowsActiveStates.TryGetValue(WindowId.RewardScreen, out bool open) && open;
}
