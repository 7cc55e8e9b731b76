/*
 * Decides whether an ad request reaches the mediation provider. Banner and interstitial requests
 * check the level first, then that the provider is initialized, then raise OnAdShown and hand
 * over; rewarded ads have no level check. Initialize starts the loop, which calls TryShowBanner as
 * an outside caller would and reads _isBannerVisible to learn whether it worked. After Dispose the
 * provider and level service are gone and requests return without effect.
 */
using System.Collections;
using Code.Meta.Features.Levels;
using Engine.Hosting;
using Loggers;
using R3;

namespace Code.Core.Features.ADs;

/// <summary>
/// The showing rules: level thresholds, the banner's state, and a banner loop that retries once a
/// second until the banner is up. The loop runs as an engine routine, so it waits on frame time and
/// on the main thread. Each <see cref="Initialize"/> ends the loop before it, so only one ever runs.
/// </summary>
public sealed class ADSService : IADSService, IDisposable
{
    public const int SHOW_BANNER_LEVEL = 0;
    public const int SHOW_INTERSTITIAL_LEVEL = 9;

    public const string ServiceNotInitialized = "Service not initialized";
    public const float BannerRetrySeconds = 1f;

    private readonly IRoutineRunner _routineRunner;
    private readonly CompositeDisposable _disposable;
    private IADSMediationProvider? _adsMediationProvider;
    private ILevelService? _levelService;
    private bool _isBannerVisible;
    private CancellationTokenSource? _cancellationTokenSource;
    private RoutineHandle _bannerLoop;

    public ADSService(IADSMediationProvider adsMediationProvider, ILevelService levelService, IRoutineRunner routineRunner)
    {
        _adsMediationProvider = adsMediationProvider ?? throw new ArgumentNullException(nameof(adsMediationProvider));
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));
        _routineRunner = routineRunner ?? throw new ArgumentNullException(nameof(routineRunner));

        OnAdShown += LogShown;
        OnAdFailed += LogFailed;
        _disposable = new CompositeDisposable();
    }

    public event Action<string>? OnAdShown;

    public event Action<string>? OnAdFailed;

    public bool IsBannerVisible => _isBannerVisible;

    // A disposed service has no level: every threshold check then skips.
    private int CurrentLevelId => _levelService?.CurrentLevelId.CurrentValue ?? int.MinValue;

    public void TryShowBanner(BannerPosition position)
    {
        // The level comes before the validity check, so a skipped level raises no OnAdFailed. With
        // the threshold at 0, level 0 passes and only a negative id stops here.
        if (CurrentLevelId < SHOW_BANNER_LEVEL) return;
        if (IsServiceInvalid()) return;
        if (_isBannerVisible) return;

        OnAdShown?.Invoke("Banner");
        _adsMediationProvider!.ShowBanner(position);
        // Set only after the provider returns: if ShowBanner throws, the flag stays false and a
        // later try is still allowed.
        _isBannerVisible = true;
    }

    public void HideBanner()
    {
        // The validity check runs first, so this raises OnAdFailed on an uninitialized provider
        // even when no banner is up.
        if (IsServiceInvalid() || !_isBannerVisible) return;

        _adsMediationProvider!.HideBanner();
        _isBannerVisible = false;
    }

    public void TryShowInterstitial(Action? onCompleted)
    {
        // Level 8 returns here and level 9 goes on. Neither early return invokes onCompleted.
        if (CurrentLevelId < SHOW_INTERSTITIAL_LEVEL) return;
        if (IsServiceInvalid()) return;

        OnAdShown?.Invoke("Interstitial");
        _adsMediationProvider!.ShowInterstitial(onCompleted);
    }

    public void ShowRewarded(Action? onCompleted)
    {
        if (IsServiceInvalid()) return;

        OnAdShown?.Invoke("Rewarded");
        _adsMediationProvider!.ShowRewarded(onCompleted);
    }

    public void Initialize()
    {
        StopBannerLoop();
        _cancellationTokenSource = new CancellationTokenSource();
        _bannerLoop = _routineRunner.StartRoutine(BannerLoop(_cancellationTokenSource.Token));
    }

    public void Dispose()
    {
        StopBannerLoop();
        // Clearing the events also detaches LogShown and LogFailed, so calls after disposal report
        // nothing.
        OnAdShown = null;
        OnAdFailed = null;
        _adsMediationProvider = null;
        _levelService = null;
        _disposable.Dispose();
    }

    private IEnumerator BannerLoop(CancellationToken token)
    {
        while (true)
        {
            // Checked again after each wait, since another caller may have shown the banner in
            // that second.
            if (token.IsCancellationRequested || _isBannerVisible) yield break;
            TryShowBanner(BannerPosition.BottomCenter);
            if (_isBannerVisible) yield break;
            yield return new WaitForSeconds(BannerRetrySeconds);
        }
    }

    private void StopBannerLoop()
    {
        if (_cancellationTokenSource != null)
        {
            // Cancel must precede Dispose, as a disposed source throws on Cancel. The token held
            // by the loop still reads as cancelled afterwards.
            _cancellationTokenSource.Cancel();
            _cancellationTokenSource.Dispose();
            _cancellationTokenSource = null;
        }
        // The first Initialize passes a default handle here, so StopRoutine has to accept one.
        _routineRunner.StopRoutine(_bannerLoop);
        _bannerLoop = default;
    }

    /// <summary>
    /// Not a plain query: each true answer also raises OnAdFailed, so the banner loop reports once
    /// a second while the provider is not ready.
    /// </summary>
    private bool IsServiceInvalid()
    {
        if (_adsMediationProvider is { IsInitialized: true }) return false;
        OnAdFailed?.Invoke(ServiceNotInitialized);
        return true;
    }

    private static void LogShown(string adType) =>
        Logger.Log("Ad shown: " + adType, LogType.Default, FeatureType.Ads);

    private static void LogFailed(string reason) =>
        Logger.Log("Ad failed: " + reason, LogType.Error, FeatureType.Ads);
}
