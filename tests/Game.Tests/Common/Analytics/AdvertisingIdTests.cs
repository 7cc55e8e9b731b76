/*
 * Checks how the analytics service fetches the advertising id and stores it as the user property
 * GAID. SendAdId starts the read on another thread, and the result comes back through the host's
 * dispatcher, so a test has to run frames until it arrives. FixedAdvertisingId supplies the id or
 * a failure and notes the reading thread, while the recording back end shows what was set. Log
 * checks use the static Logger, which the constructor sets up for each test.
 */
using Engine.Services.Device;
using Engine.Storage;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Common.Analytics;

/// <summary>
/// The logger is static, so the classes that use it share one xUnit collection, whose tests do not
/// run in parallel.
/// </summary>
[Collection("Logger")]
public sealed class AdvertisingIdTests : LoggerTestBase, IDisposable
{
    private const string AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d";

    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;

    public AdvertisingIdTests()
    {
        _folder = new DataFolder(_temp.Path);
        Logger.Init(FullProfile());
    }

    /// <summary>
    /// Naming IDisposable again on this class makes xUnit's call through the interface land here.
    /// The base clean-up runs first and the temporary folder goes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_id_is_read_on_a_worker_and_set_once_on_the_main_thread_with_only_its_hash_logged()
    {
        var provider = new FixedAdvertisingId(() => AdvertisingId);
        var launch = new AnalyticsLaunch(_folder, advertisingId: provider);
        int mainThread = Environment.CurrentManagedThreadId;
        // -1 is no valid thread id, so the later comparison fails if the callback never ran.
        int setOn = -1;
        launch.Recorded.OnSetOnce = _ => setOn = Environment.CurrentManagedThreadId;

        // The dispatcher must be the current synchronization context when the call starts, so that
        // the work after the read returns to the thread that runs the frames.
        launch.OnMainThread(launch.Service.SendAdId);

        // The back end calls OnSetOnce before it records the call, so once the property shows up,
        // setOn is filled in.
        Assert.True(launch.RunFramesUntil(() => launch.Recorded.UserProperty("GAID").Count > 0));
        Assert.NotEqual(mainThread, provider.ReadOnThread);
        Assert.Equal(mainThread, setOn);
        Assert.Equal(new BackendCall("set_once", "GAID", AdvertisingId), Assert.Single(launch.Recorded.UserProperty("GAID")));
        Assert.Contains($"[Analytics] Set Once [GAID] : #{IdentifierHash.Short(AdvertisingId)}", Logger.Logs);
        Assert.DoesNotContain(Logger.Logs, l => l.Contains(AdvertisingId));
    }

    [Fact]
    public void An_empty_id_or_a_failing_read_sets_nothing_and_logs_nothing()
    {
        var empty = new FixedAdvertisingId(() => "");
        var failing = new FixedAdvertisingId(() => throw new InvalidOperationException("no platform services"));
        var first = new AnalyticsLaunch(_folder, advertisingId: empty);
        var second = new AnalyticsLaunch(_folder, advertisingId: failing);

        first.OnMainThread(first.Service.SendAdId);
        second.OnMainThread(second.Service.SendAdId);

        // Reads goes up before the read returns, so the wait also asks for an empty dispatcher
        // queue. The extra frames below run anything the failing read posts after that.
        Assert.True(first.RunFramesUntil(() => empty.Reads == 1 && first.Host.Dispatcher.PendingCount == 0));
        Assert.True(second.RunFramesUntil(() => failing.Reads == 1 && second.Host.Dispatcher.PendingCount == 0));
        second.Play(frames: 2, delta: 0.016f);
        Assert.Empty(first.Recorded.UserProperty("GAID"));
        Assert.Empty(second.Recorded.UserProperty("GAID"));
        Assert.Empty(Logger.Logs);
    }

    [Fact]
    public void A_failure_after_the_read_is_logged_as_an_analytics_exception()
    {
        var launch = new AnalyticsLaunch(_folder, advertisingId: new FixedAdvertisingId(() => AdvertisingId));
        // The throw comes from inside the back end, after a good read. Unlike a failing read,
        // which stays silent, this one has to reach both the log and the console.
        launch.Recorded.OnSetOnce = _ => throw new InvalidOperationException("queue closed");

        launch.OnMainThread(launch.Service.SendAdId);

        Assert.True(launch.RunFramesUntil(() => Logger.Logs.Count > 0));
        Assert.Equal("[Analytics] Failed to get GAID: queue closed", Assert.Single(Logger.Logs));
        Assert.Equal(("Exception", "[Analytics] Failed to get GAID: queue closed"), Assert.Single(Console.Lines));
    }
}
