/*
 * Exercises ADSService against a recording network: level thresholds, banner visibility, the retry
 * loop, failure events and disposal. A test builds a service over the provider, level and routine
 * runner held in the fields, calls it, then compares the requests that reached the network with
 * the names raised through OnAdShown and OnAdFailed. Time moves only when RunSeconds steps the
 * runner, so the retries can be counted exactly. Two tests use a DebugAdapter instead, to check
 * its written lines and callbacks. Logger is static state, so the constructor initialises it
 * before each test and the class joins the Logger collection.
 */
using Code.Core.Features.ADs;
using Engine.Hosting;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Core.Features.ADs;

[Collection("Logger")]
public sealed class ADSServiceTests : LoggerTestBase
{
    private readonly RecordingNetwork _network = new();
    private readonly ADSMediationProvider _provider = new();
    private readonly FixedLevelService _level = new(0);
    private readonly RoutineRunner _routines = new();
    private readonly List<string> _shown = new();
    private readonly List<string> _failed = new();

    public ADSServiceTests()
    {
        Logger.Init(FullProfile());
        _provider.Configure(_network);
    }

    /// <summary>
    /// Subscribes before handing the service out, so events raised by the very first call are
    /// recorded. Without an argument it uses the provider that the constructor configured with the
    /// recording network.
    /// </summary>
    private ADSService NewService(IADSMediationProvider? provider = null)
    {
        var service = new ADSService(provider ?? _provider, _level, _routines);
        service.OnAdShown += _shown.Add;
        service.OnAdFailed += _failed.Add;
        return service;
    }

    private void RunSeconds(float seconds, float frame = 0.25f)
    {
        // The margin of 1e-4 keeps rounding in the summed float from adding a frame: 1 second at
        // 0.25 takes four steps, at t = 0, 0.25, 0.5 and 0.75.
        for (float t = 0; t < seconds - 1e-4f; t += frame) _routines.Step(frame);
    }

    /// <summary>
    /// The banner needs level 0 or above and the interstitial level 9 or above, so -1 and 0 sit on
    /// either side of one edge, 8 and 9 on either side of the other.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    [InlineData(30, true, true)]
    public void Level_thresholds_decide_banner_and_interstitial(int levelId, bool banner, bool interstitial)
    {
        _level.Level.Value = levelId;
        var service = NewService();
        bool completed = false;

        service.TryShowBanner(BannerPosition.TopLeft);
        service.TryShowInterstitial(() => completed = true);

        var expected = new List<string>();
        if (banner) expected.Add("Banner TopLeft");
        if (interstitial) expected.Add("Interstitial");
        Assert.Equal(expected, _network.Requests);
        // The event carries only the kind of ad, so the position is cut off at the space: "Banner
        // TopLeft" becomes "Banner".
        Assert.Equal(expected.Select(e => e.Split(' ')[0]), _shown);
        Assert.Empty(_failed);
        // The recording network drops the callback, so a true value here would mean that the
        // service had called it on its own.
        Assert.False(completed);
    }

    [Fact]
    public void A_network_that_is_not_initialized_fails_every_request_and_calls_no_callback()
    {
        _network.IsInitialized = false;
        // Level 9 passes both thresholds, so the three failures can only come from the network's
        // state.
        _level.Level.Value = 9;
        var service = NewService();
        bool called = false;

        service.TryShowBanner(BannerPosition.BottomCenter);
        service.TryShowInterstitial(() => called = true);
        service.ShowRewarded(() => called = true);

        Assert.Equal(new[] { "Service not initialized", "Service not initialized", "Service not initialized" }, _failed);
        Assert.Empty(_shown);
        Assert.Empty(_network.Requests);
        Assert.False(called);
        // The repeated message is kept as one log entry with a count of 3, while each console line
        // must carry the Error level and the same text.
        Assert.Equal("[Ads] Ad failed: Service not initialized", Assert.Single(Logger.Logs));
        Assert.Equal(3, Logger.LogsCounts[0]);
        Assert.All(Console.Lines, l => Assert.Equal(("Error", "[Ads] Ad failed: Service not initialized"), l));
    }

    [Fact]
    public void A_provider_without_a_network_is_not_initialized()
    {
        var service = NewService(new ADSMediationProvider());

        service.ShowRewarded(null);

        Assert.Equal("Service not initialized", Assert.Single(_failed));
    }

    [Fact]
    public void Below_the_interstitial_level_nothing_is_raised_even_when_the_service_is_unusable()
    {
        _network.IsInitialized = false;
        // Level 8 is one short of the threshold. The level has to be checked before the network's
        // state, or this request would raise a failure.
        _level.Level.Value = 8;

        NewService().TryShowInterstitial(null);

        Assert.Empty(_failed);
        Assert.Empty(_shown);
    }

    [Fact]
    public void The_banner_is_shown_once_until_hidden_and_hiding_a_hidden_banner_does_nothing()
    {
        var service = NewService();

        // Nothing has been shown yet, so this call must not reach the network; the expected
        // requests start with a banner.
        service.HideBanner();
        service.TryShowBanner(BannerPosition.BottomCenter);
        // Ignored because a banner is already up, even though the position differs. TopCenter gets
        // through only after HideBanner.
        service.TryShowBanner(BannerPosition.TopCenter);
        Assert.True(service.IsBannerVisible);
        service.HideBanner();
        service.TryShowBanner(BannerPosition.TopCenter);

        Assert.Equal(new[] { "Banner BottomCenter", "HideBanner", "Banner TopCenter" }, _network.Requests);
        // The banner was shown twice, yet the equal message is held as a single log entry.
        Assert.Equal(new[] { "[Ads] Ad shown: Banner" }, Logger.Logs);
    }

    [Fact]
    public void Initialize_shows_the_banner_at_once_and_its_loop_ends()
    {
        var service = NewService();

        service.Initialize();

        Assert.Equal(new[] { "Banner BottomCenter" }, _network.Requests);
        // The first attempt succeeds inside Initialize, so no routine is left waiting.
        Assert.Equal(0, _routines.Count);
        // With the banner already visible, a second start must send no further request, however
        // many attempts fit into three seconds.
        service.Initialize();
        RunSeconds(3);
        Assert.Single(_network.Requests);
    }

    [Fact]
    public void While_the_network_is_not_initialized_the_loop_retries_once_a_second()
    {
        _network.IsInitialized = false;
        var service = NewService();

        service.Initialize();
        // The attempts fall at 0, 1, 2 and 3 s, which makes four failures.
        RunSeconds(3.5f);
        Assert.Equal(4, _failed.Count);

        _network.IsInitialized = true;
        // The attempt at 4 s falls in this second, shows the banner and ends the loop; the three
        // seconds after it show that nothing is sent again.
        RunSeconds(1);
        RunSeconds(3);

        Assert.Equal(new[] { "Banner BottomCenter" }, _network.Requests);
        Assert.Equal(4, _failed.Count);
        Assert.Equal(0, _routines.Count);
    }

    [Fact]
    public void Initializing_twice_leaves_one_banner_loop()
    {
        _network.IsInitialized = false;
        var service = NewService();

        service.Initialize();
        RunSeconds(0.5f);
        // The second call has to replace the running loop. If both ran on, the first would add
        // failures at 1, 2 and 3 s.
        service.Initialize();
        RunSeconds(3.25f);

        // The first loop tried at 0 s; the second at 0.5, 1.5, 2.5 and 3.5 s.
        Assert.Equal(5, _failed.Count);
        Assert.Equal(1, _routines.Count);
    }

    [Fact]
    public void Dispose_ends_the_loop_and_later_calls_do_nothing()
    {
        _network.IsInitialized = false;
        var service = NewService();
        service.Initialize();

        service.Dispose();
        // The network becomes ready only after disposal, so any attempt that still got through
        // would appear in Requests. The single failure is the one Initialize caused at once.
        _network.IsInitialized = true;
        RunSeconds(2);
        service.TryShowBanner(BannerPosition.BottomCenter);
        service.ShowRewarded(null);
        service.HideBanner();

        Assert.Equal(0, _routines.Count);
        Assert.Empty(_network.Requests);
        Assert.Single(_failed);
    }

    [Fact]
    public void Rewarded_through_the_debug_adapter_logs_writes_and_calls_back_once()
    {
        var errors = new StringWriter();
        var provider = new ADSMediationProvider();
        provider.Configure(new DebugAdapter(errors));
        var service = NewService(provider);
        int calls = 0;

        service.ShowRewarded(() => calls++);

        // No time is stepped in this test, so the adapter has to call back before ShowRewarded
        // returns.
        Assert.Equal(1, calls);
        Assert.Equal(new[] { "[Ads] Ad shown: Rewarded" }, Logger.Logs);
        Assert.Equal("Debug Adapter: ShowRewarded" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void The_main_menu_banner_through_the_debug_adapter()
    {
        var errors = new StringWriter();
        var provider = new ADSMediationProvider();
        provider.Configure(new DebugAdapter(errors));
        _level.Level.Value = 9;
        var service = NewService(provider);

        service.Initialize();
        service.TryShowInterstitial(null);

        Assert.Equal(new[] { "[Ads] Ad shown: Banner", "[Ads] Ad shown: Interstitial" }, Logger.Logs);
        // Each written line ends with a newline, so the split leaves an empty last element.
        Assert.Equal(new[] { "Debug Adapter: ShowBanner BottomCenter", "Debug Adapter: ShowInterstitial", "" },
            errors.ToString().Split(Environment.NewLine));
    }
}
