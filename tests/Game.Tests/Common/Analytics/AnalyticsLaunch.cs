using Code.Common.Analytics;
using Engine.Hosting;
using Engine.Services.Analytics;
using Engine.Services.Device;
using Engine.Storage;

namespace Game.Tests.Common.Analytics;

/// <summary>
/// One launch of the game's analytics over a data folder: fresh preferences read from disk, a fresh
/// meta context, a host whose frames tick the service.
/// </summary>
public sealed class AnalyticsLaunch
{
    public AnalyticsLaunch(DataFolder folder, IAnalyticsBackend? backend = null, IAdvertisingIdProvider? advertisingId = null,
        TimeProvider? clock = null)
    {
        Preferences = new JsonPreferences(folder);
        Backend = backend ?? new RecordingAnalyticsBackend();
        Service = new ProductAnalyticsService(new FixedUserId("user-1"), Contexts.meta, Preferences, Host.Time, Backend,
            advertisingId ?? new DesktopAdvertisingIdProvider(), Host.Dispatcher, clock);
        Host.FrameTicks.Add(Service);
    }

    public GameHost Host { get; } = new();

    public Contexts Contexts { get; } = new();

    public JsonPreferences Preferences { get; }

    public IAnalyticsBackend Backend { get; }

    public RecordingAnalyticsBackend Recorded => (RecordingAnalyticsBackend)Backend;

    public ProductAnalyticsService Service { get; }

    /// <summary>What the analytics set-up state does at start-up.</summary>
    public AnalyticsLaunch StartUp()
    {
        OnMainThread(() =>
        {
            Service.Initialize();
            Service.SendFirstOpen();
            Service.SendAdId();
            Service.SendSessionStart();
        });
        return this;
    }

    /// <summary>Runs the work as the frame loop would: under the main-thread dispatcher.</summary>
    public void OnMainThread(Action work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Host.Dispatcher);
        try { work(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within a few seconds.</summary>
    public bool RunFramesUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Host.RunFrame(0.016f);
            Thread.Sleep(1);
        }
        return true;
    }

    public void Play(int frames, float delta)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(delta);
    }

    public MetaEntity AddLevel(int levelId, int stageId)
    {
        var level = Contexts.meta.CreateEntity();
        level.isLevel = true;
        return level.AddLevelId(levelId).AddStageId(stageId);
    }

    public MetaEntity AddHorseshoes(int count)
    {
        var storage = Contexts.meta.CreateEntity();
        storage.isStorage = true;
        return storage.AddHorseshoes(count);
    }
}
