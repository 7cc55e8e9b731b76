/*
 * Stands in for the level service and the ad network, so that tests can set the state the ad code
 * reads and see which requests came through. The network only notes each request as text, in order
 * of arrival. Callbacks are dropped, so one that runs was called by the code under test.
 */
using Code.Core.Features.ADs;
using Code.Meta.Features.Levels;
using R3;

namespace Game.Tests.Core.Features.ADs;

public sealed class FixedLevelService : ILevelService
{
    /// <summary>
    /// A test can change the level later through Level, because CurrentLevelId returns the same
    /// property.
    /// </summary>
    public FixedLevelService(int levelId) => Level = new ReactiveProperty<int>(levelId);

    public ReactiveProperty<int> Level { get; }

    public ReadOnlyReactiveProperty<int> CurrentLevelId => Level;

    public ReadOnlyReactiveProperty<int> CurrentStageId { get; } = new ReactiveProperty<int>(0);

    public void SetCurrentLevelId(int levelId) => Level.Value = levelId;

    public void SetCurrentStageId(int stageId)
    {
    }
}

/// <summary>An ad network that records requests; it is initialised only when told.</summary>
public sealed class RecordingNetwork : IADSMediationNetwork
{
    public bool IsInitialized { get; set; } = true;

    public List<string> Requests { get; } = new();

    public void ShowInterstitial(Action? onSuccess) => Requests.Add("Interstitial");

    public void ShowRewarded(Action? rewardingCallback) => Requests.Add("Rewarded");

    public void ShowBanner(BannerPosition position) => Requests.Add("Banner " + position);

    public void HideBanner() => Requests.Add("HideBanner");
}
