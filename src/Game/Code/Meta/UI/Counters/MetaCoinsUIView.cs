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
public sealed class MetaCoinsUIView : AHomeCounterView
{
    /// <summary>Seconds from a reward to its particles, at the least.</summary>
    public const float RewardDelay = 0.5f;

    private readonly CounterParticles _rewardScreen = new();
    private IWindowService? _windows;
    private RoutineHandle _rewardRoutine;
    private WaitUntil? _rewardScreenClosed;
    private WaitUntil? _rewardOver;

    /// <summary>The number.</summary>
    public Label? CoinsCounter { get; set; }

    /// <summary>Holds the particle systems played for a reward of the reward screen.</summary>
    public SceneObject? RewardScreenParticles { get; set; }

    protected override ECounterKind Kind => ECounterKind.MetaCoins;

    protected override Label? CounterLabel => CoinsCounter;

    protected override bool IsAnimating => base.IsAnimating || IsRunning(_rewardRoutine);

    public void Construct(IStorageService storage, ILoadingViewService loading, IWindowService windows, ITweenRunner tweens)
    {
        SetServices(storage, loading);
        _windows = windows ?? throw new ArgumentNullException(nameof(windows));
        SetServices(tweens);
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

    /// <summary>A level reward restarts its particles; a reward plays the reward routine.</summary>
    protected override void PlayAnimation(ECounterAnimation animation)
    {
        switch (animation)
        {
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
            default:
                base.PlayAnimation(animation);
                break;
        }
    }

    protected override ReadOnlyReactiveProperty<int> Balance(IStorageService storage) => storage.Coins;

    protected override IReadOnlyObservableDictionary<int, StorageChange> Records(IStorageService storage) => storage.CoinsChangeRequests;

    protected override void RequireServices()
    {
        base.RequireServices();
        if (_windows == null)
        {
            throw NotConstructed(nameof(IWindowService));
        }
    }

    protected override void StopAnimations()
    {
        StopRewardAnimation();
        base.StopAnimations();
    }

    private bool IsRewardScreenOpen() =>
        _windows!.WindowsActiveStates.TryGetValue(WindowId.RewardScreen, out bool open) && open;
}
