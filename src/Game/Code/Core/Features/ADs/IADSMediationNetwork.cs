namespace Code.Core.Features.ADs;

/// <summary>One ad network; callbacks may be null.</summary>
public interface IADSMediationNetwork
{
    void ShowInterstitial(Action? onSuccess);

    void ShowRewarded(Action? rewardingCallback);

    void ShowBanner(BannerPosition position);

    void HideBanner();

    bool IsInitialized { get; }
}
