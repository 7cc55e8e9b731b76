using System.Collections;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Storage;
using Code.Meta.Features.Storage.Counters;
using Code.Meta.Features.Storage.Service;
using Engine.Hosting;
using Engine.Scenes;
using R3;

namespace Code.Meta.UI.Counters;

/// <summary>
/// A resource counter of the home screen. It does not animate while the loading screen is visible and
/// replays the newest change once it is gone; a level reward plays the level-reward particles and shows the
/// balance when they are over, any punch reason punches.
/// </summary>
public abstract class AHomeCounterView : AResourceCounterView
{
    private readonly CounterParticles _levelReward = new();
    private IStorageService? _storage;
    private ILoadingViewService? _loading;
    private RoutineHandle _levelRewardRoutine;
    private WaitUntil? _levelRewardOver;

    /// <summary>Holds the particle systems played for a level reward.</summary>
    public SceneObject? LevelRewardParticles { get; set; }

    protected override IStorageService? Storage => _storage;

    protected override bool IsAnimating => IsPunching || IsRunning(_levelRewardRoutine);

    public sealed override void StartIncreaseAnimation(int startValue, EStorageValueChangedReason reason)
    {
        ShowValue(startValue);
        var animation = CounterAnimations.For(Kind, reason);
        if (_loading!.IsScreenVisible.CurrentValue)
        {
            // The call made when the loading screen goes away plays it.
            return;
        }

        PlayAnimation(animation);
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

    protected void SetServices(IStorageService storage, ILoadingViewService loading)
    {
        _storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _loading = loading ?? throw new ArgumentNullException(nameof(loading));
    }

    /// <summary>Plays <paramref name="animation"/> once the loading screen is gone.</summary>
    protected virtual void PlayAnimation(ECounterAnimation animation)
    {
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

    protected override void RequireServices()
    {
        if (_loading == null)
        {
            throw NotConstructed(nameof(ILoadingViewService));
        }
    }

    protected override void SubscribeUpdates(IStorageService storage) =>
        _loading!.IsScreenVisible.Where(visible => !visible).Subscribe(_ => UpdateDisplay()).AddTo(this);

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
