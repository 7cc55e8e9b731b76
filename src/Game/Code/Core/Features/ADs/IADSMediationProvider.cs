namespace Code.Core.Features.ADs;

/// <summary>Holds the one configured ad network and hands every request to it.</summary>
public interface IADSMediationProvider
{
    bool IsInitialized { get; }

    void Configure(IADSMediationNetwork network);

    void ShowInterstitial(Action? onSuccess);

    void ShowRewarded(Action? rewardingCallback);

    void ShowBanner(BannerPosition position);

    void HideBanner();
}
