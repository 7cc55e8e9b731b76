/*
 * Passes ad requests on to the single network given to Configure, and a second Configure replaces
 * the first. Before any Configure, IsInitialized answers false while the requests throw, so
 * ADSService asks IsInitialized first.
 */
namespace Code.Core.Features.ADs;

public sealed class ADSMediationProvider : IADSMediationProvider
{
    private IADSMediationNetwork? mediationNetwork;

    public bool IsInitialized => mediationNetwork is { IsInitialized: true };

    public void Configure(IADSMediationNetwork network) =>
        mediationNetwork = network ?? throw new ArgumentNullException(nameof(network));

    public void ShowInterstitial(Action? onSuccess) => Network.ShowInterstitial(onSuccess);

    public void ShowRewarded(Action? rewardingCallback) => Network.ShowRewarded(rewardingCallback);

    public void ShowBanner(BannerPosition position) => Network.ShowBanner(position);

    public void HideBanner() => Network.HideBanner();

    /// <summary>
    /// Every request goes through this property, so a missing network gives one clear exception and
    /// not a null reference.
    /// </summary>
    private IADSMediationNetwork Network =>
        mediationNetwork ?? throw new InvalidOperationException("No ad network is configured: call Configure first");
}
