namespace Code.Core.Features.ADs;

/// <summary>Decides when an advertisement may be shown and hands it to the mediation layer.</summary>
public interface IADSService
{
    /// <summary>Raised with the ad type ("Banner", "Interstitial", "Rewarded") before the ad is handed on.</summary>
    event Action<string>? OnAdShown;

    /// <summary>Raised with the reason when the service is not usable.</summary>
    event Action<string>? OnAdFailed;

    void TryShowBanner(BannerPosition position);

    void HideBanner();

    void TryShowInterstitial(Action? onCompleted);

    void ShowRewarded(Action? onCompleted);

    void Initialize();
}
