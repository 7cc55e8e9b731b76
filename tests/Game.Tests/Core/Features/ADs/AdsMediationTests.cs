/*
 * Checks the two layers beneath the ad service directly: the provider, which passes requests on to
 * a network, and the debug adapter, which writes a line for each request. Recording networks show
 * where forwarded requests land, and a StringWriter catches the adapter's text. A provider needs
 * Configure before its first show request, since without a network it throws.
 */
using Code.Core.Features.ADs;

namespace Game.Tests.Core.Features.ADs;

public sealed class AdsMediationTests
{
    [Fact]
    public void The_provider_forwards_to_the_last_configured_network()
    {
        var first = new RecordingNetwork();
        // The two networks differ in IsInitialized, so the provider's own value tells which of
        // them it is reading.
        var second = new RecordingNetwork { IsInitialized = false };
        var provider = new ADSMediationProvider();

        Assert.False(provider.IsInitialized);
        provider.Configure(first);
        Assert.True(provider.IsInitialized);
        provider.Configure(second);
        Assert.False(provider.IsInitialized);

        // This network is not initialised, yet the calls below all reach it: the provider forwards
        // without checking, which leaves that check to its caller.
        provider.ShowBanner(BannerPosition.TopRight);
        provider.HideBanner();
        provider.ShowInterstitial(null);
        provider.ShowRewarded(null);

        Assert.Empty(first.Requests);
        Assert.Equal(new[] { "Banner TopRight", "HideBanner", "Interstitial", "Rewarded" }, second.Requests);
    }

    [Fact]
    public void A_provider_without_a_network_refuses_to_show()
    {
        // Reading IsInitialized without a network gives false, but a request to show throws, so
        // callers should ask first.
        var error = Assert.Throws<InvalidOperationException>(() => new ADSMediationProvider().ShowBanner(BannerPosition.TopLeft));
        Assert.Contains("No ad network is configured", error.Message);
    }

    [Theory]
    [InlineData(BannerPosition.TopLeft, "Debug Adapter: ShowBanner TopLeft")]
    [InlineData(BannerPosition.BottomCenter, "Debug Adapter: ShowBanner BottomCenter")]
    [InlineData(BannerPosition.BottomRight, "Debug Adapter: ShowBanner BottomRight")]
    public void The_debug_adapter_names_the_banner_position(BannerPosition position, string line)
    {
        var errors = new StringWriter();

        new DebugAdapter(errors).ShowBanner(position);

        Assert.Equal(line + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void The_debug_adapter_is_initialized_completes_at_once_and_takes_absent_callbacks()
    {
        var errors = new StringWriter();
        var adapter = new DebugAdapter(errors);
        int calls = 0;

        adapter.ShowInterstitial(() => calls++);
        adapter.ShowInterstitial(null);
        adapter.ShowRewarded(null);
        adapter.HideBanner();

        Assert.True(adapter.IsInitialized);
        // Only the first call passes a callback, so 1 is the full count, and it is reached before
        // the calls return.
        Assert.Equal(1, calls);
        Assert.Equal(new[] { "Debug Adapter: ShowInterstitial", "Debug Adapter: ShowInterstitial", "Debug Adapter: ShowRewarded",
            "Debug Adapter: HideBanner", "" }, errors.ToString().Split(Environment.NewLine));
    }
}
