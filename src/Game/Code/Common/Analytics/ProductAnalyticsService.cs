/*
 * Gathers play time, ability counts and cinematic state between calls, and turns them into
 * analytics events when a Send method runs. Tick feeds the two play-time totals, the Count methods
 * feed two dictionaries, and the senders read these together with the level and horseshoe
 * entities. Events with properties go through Track, which hands them to the backend and then logs
 * them. Session number, first-open mark and total play time live in preferences and so outlast a
 * launch. Sending is not neutral: a session end zeroes the session time, and a level end clears
 * the ability counts.
 */
using Engine.Serialization;
using System.Globalization;
using Code.Core.Features.Abilities;
using Engine.Ecs;
using Engine.Hosting;
using Engine.Services.Analytics;
using Engine.Services.Device;
using Engine.Storage;
using Engine.Tasks;
using Loggers;
using Newtonsoft.Json;

namespace Code.Common.Analytics;

/// <summary>
/// Reports events and user properties to the product-analytics service, counts play time every frame
/// and ability use during a level. Play time is summed in double precision, so long sessions and long
/// lives of the game do not stop adding small frames; the preference keeps it as a float.
/// Main thread only, apart from the advertising-id read.
/// </summary>
public sealed class ProductAnalyticsService : IAnalyticsService, ITickable
{
    public const string GAID = "GAID";

    /// <summary>
    /// The suffixes keep the two counts of one ability apart when both go into the same event, as
    /// in "mix_usages" and "mix_purchases".
    /// </summary>
    private const string UsagesSuffix = "_usages";
    private const string PurchasesSuffix = "_purchases";
    private const string Success = "success";
    private const string Fail = "fail";

    private readonly IUserIdService _userIdService;
    private readonly IGroup<MetaEntity> _horseshoes;
    private readonly IGroup<MetaEntity> _coreLevels;
    private readonly IPreferences _preferences;
    private readonly FrameTime _frameTime;
    private readonly IAnalyticsBackend _analytics;
    private readonly IAdvertisingIdProvider _advertisingIdProvider;
    private readonly MainThreadDispatcher _mainThread;
    private readonly TimeProvider _clock;

    /// <summary>
    /// Keyed by the text from AbilityNames.Of. Both dictionaries are emptied only at a level's end,
    /// so they span all its stages.
    /// </summary>
    private readonly Dictionary<string, int> _abilityUsages = new();
    private readonly Dictionary<string, int> _abilityPurchases = new();
    private readonly List<int> _skippedCinematicParts = new();

    /// <summary>
    /// Zeroed by SendSessionEnd, while the overall total below carries on from the value saved in
    /// preferences.
    /// </summary>
    private double _sessionPlayTime;
    private double _overallPlayTime;
    private DateTime _cinematicStartTime;

    public ProductAnalyticsService(
        IUserIdService userIdService,
        MetaContext meta,
        IPreferences preferences,
        FrameTime frameTime,
        IAnalyticsBackend analytics,
        IAdvertisingIdProvider advertisingIdProvider,
        MainThreadDispatcher mainThread,
        TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _userIdService = userIdService ?? throw new ArgumentNullException(nameof(userIdService));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _frameTime = frameTime ?? throw new ArgumentNullException(nameof(frameTime));
        _analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        _advertisingIdProvider = advertisingIdProvider ?? throw new ArgumentNullException(nameof(advertisingIdProvider));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
        _clock = clock ?? TimeProvider.System;

        // Both groups are queried again at each report, so events show the entities as they are
        // then, not as they were at construction.
        _horseshoes = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horseshoes, MetaMatcher.Storage));
        _coreLevels = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId));

        _overallPlayTime = _preferences.GetFloat(IAnalyticsService.PLAYTIME);
        // Gives the watched duration a sensible base even if SendCinematicWatched runs before any
        // SetCinematicStartTime; the default DateTime would yield a span of some two thousand
        // years.
        _cinematicStartTime = UtcNow;
    }

    /// <summary>Seconds played since start-up or the last pause.</summary>
    public double SessionPlayTime => _sessionPlayTime;

    /// <summary>Seconds played over every launch, including this one.</summary>
    public double OverallPlayTime => _overallPlayTime;

    private DateTime UtcNow => _clock.GetUtcNow().UtcDateTime;

    public void Tick()
    {
        double delta = _frameTime.FrameDelta;
        _sessionPlayTime += delta;
        _overallPlayTime += delta;
    }

    /// <summary>
    /// The backend is initialised before the user is identified on it; keep this order.
    /// </summary>
    public void Initialize()
    {
        _analytics.Initialize();
        _analytics.Identify(_userIdService.GetUserId());
    }

    public void SetUserProperty(string propertyName, int value)
    {
        _analytics.SetUserProperty(propertyName, value);
        Log(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", propertyName, value));
    }

    public void SetUserProperty(string propertyName, float value)
    {
        _analytics.SetUserProperty(propertyName, value);
        Log(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", propertyName, value));
    }

    public void SetUserProperty(string propertyName, string value)
    {
        _analytics.SetUserProperty(propertyName, value);
        Log(propertyName + " : " + value);
    }

    public void SetUserPropertyOnce(string propertyName, string value)
    {
        _analytics.SetUserPropertyOnce(propertyName, value);
        // The backend gets the full value, but the log line goes through Loggable, which replaces
        // an advertising id with its hash.
        Log("Set Once [" + propertyName + "] : " + Loggable(propertyName, value));
    }

    public void IncrementUserProperty(string propertyName, int value)
    {
        _analytics.IncrementUserProperty(propertyName, value);
        Log(string.Format(CultureInfo.InvariantCulture, "Increment [{0}] : {1}", propertyName, value));
    }

    /// <summary>
    /// The task is discarded, so nobody observes its exceptions; SendAdIdAsync therefore catches
    /// failures of the lookup itself and logs them.
    /// </summary>
    public void SendAdId() => _ = SendAdIdAsync();

    /// <summary>
    /// Does its work once per set of preferences: the stored key marks the event as sent, and later
    /// calls return at the first line.
    /// </summary>
    public void SendFirstOpen()
    {
        if (_preferences.HasKey(IAnalyticsService.FIRST_OPEN)) return;

        _preferences.SetInt(IAnalyticsService.FIRST_OPEN, 1);
        _preferences.Save();
        _analytics.Track(IAnalyticsService.FIRST_OPEN);
        Log(IAnalyticsService.FIRST_OPEN);
        // Sets both progress counters to zero, the base for the increments by one that
        // SendProblemEnd and a won SendCoreLevelEnd make later.
        SetUserProperty(IAnalyticsService.STORYLINE_PROGRESS, 0);
        SetUserProperty(IAnalyticsService.CORE_PROGRESS, 0);
    }

    public void SendSessionStart()
    {
        int saved = _preferences.GetInt(IAnalyticsService.SESSION_NUMBER);
        // At the counter's limit it stays there: wrapped, it would count sessions from a negative number.
        if (saved == int.MaxValue)
            Logger.Log($"Saved {IAnalyticsService.SESSION_NUMBER} is at its limit {saved}; it stays there", LogType.Warning, FeatureType.Infrastructure);
        // A saved 4 gives 5, and a negative value such as -3 is raised to 0 first and gives 1.
        int sessionNumber = saved == int.MaxValue ? saved : Math.Max(saved, 0) + 1;
        _preferences.SetInt(IAnalyticsService.SESSION_NUMBER, sessionNumber);
        _preferences.Save();
        Track(IAnalyticsService.SESSION_START, new Dictionary<string, object?>
        {
            [IAnalyticsService.SESSION_NUMBER] = sessionNumber,
        });
    }

    /// <summary>
    /// Reports under the number that SendSessionStart stored, without advancing it, so the start
    /// and end of one session carry the same number.
    /// </summary>
    public void SendSessionEnd()
    {
        Track(IAnalyticsService.SESSION_END, new Dictionary<string, object?>
        {
            [IAnalyticsService.SESSION_NUMBER] = _preferences.GetInt(IAnalyticsService.SESSION_NUMBER),
            [IAnalyticsService.SESSION_PLAYTIME] = _sessionPlayTime,
            [IAnalyticsService.HORSESHOES_IN_POSSESSION] = HorseshoesInPossession(),
        });
        // Flushing comes after Track so that the session end is part of what is pushed out. The
        // play time is zeroed last, because the event has to read it first.
        _analytics.Flush();
        _sessionPlayTime = 0;
    }

    public void SendProblemEnd(string problemName)
    {
        Track(IAnalyticsService.PROBLEM_END, new Dictionary<string, object?>
        {
            [IAnalyticsService.PROBLEM_NAME] = problemName,
        });
        IncrementUserProperty(IAnalyticsService.STORYLINE_PROGRESS, 1);
    }

    public void SendCoreLevelStart()
    {
        Track(IAnalyticsService.CORE_LEVEL_START, new Dictionary<string, object?>
        {
            [IAnalyticsService.LEVEL_NUMBER] = CurrentLevel()?.LevelId ?? 0,
            [IAnalyticsService.HORSESHOES_IN_POSSESSION] = HorseshoesInPossession(),
        });
    }

    /// <summary>
    /// Usage counts are read but not cleared, so they run on through the level: two "mix" uses in
    /// the first stage and one in the second are reported as 2, then 3.
    /// </summary>
    public void SendCoreStageEnd()
    {
        var properties = new Dictionary<string, object?>
        {
            [IAnalyticsService.STAGE_NUMBER] = CurrentLevel()?.StageId ?? 0,
        };
        AddCounts(properties, _abilityUsages, UsagesSuffix);
        Track(IAnalyticsService.CORE_STAGE_END, properties);
    }

    public void SendCoreLevelEnd(bool isSuccessful, string? action = null)
    {
        var properties = new Dictionary<string, object?>
        {
            [IAnalyticsService.LEVEL_NUMBER] = CurrentLevel()?.LevelId ?? 0,
            [IAnalyticsService.LEVEL_RESULT] = isSuccessful ? Success : Fail,
        };
        // The key is present only for a lost level; a loss without a given action reports an empty
        // string.
        if (!isSuccessful) properties[IAnalyticsService.LEVEL_FAIL_ACTION] = action ?? string.Empty;
        AddCounts(properties, _abilityUsages, UsagesSuffix);
        AddCounts(properties, _abilityPurchases, PurchasesSuffix);
        Track(IAnalyticsService.CORE_LEVEL_END, properties);

        // Cleared only after both have been copied into the event, so the next level counts from
        // zero whether this one was won or lost.
        _abilityUsages.Clear();
        _abilityPurchases.Clear();
        if (isSuccessful) IncrementUserProperty(IAnalyticsService.CORE_PROGRESS, 1);
    }

    public void CountAbilityUsage(EAbilityType abilityType) => Count(_abilityUsages, abilityType);

    public void CountAbilityPurchase(EAbilityType abilityType) => Count(_abilityPurchases, abilityType);

    /// <summary>
    /// Skipped parts go out in the order they were added, duplicates included, as in "1,3". The
    /// duration is the clock time since the start mark, not summed frame time, so it also covers
    /// time in which no frame ticked. Neither value is reset here; SetCinematicStartTime does that.
    /// </summary>
    public void SendCinematicWatched()
    {
        Track(IAnalyticsService.CINEMATIC_WATCHED, new Dictionary<string, object?>
        {
            [IAnalyticsService.SKIPPED_PARTS] = string.Join(",", _skippedCinematicParts.Select(p => p.ToString(CultureInfo.InvariantCulture))),
            [IAnalyticsService.WATCHED_DURATION] = (UtcNow - _cinematicStartTime).TotalSeconds,
        });
    }

    public void AddSkippedCinematicPart(int partNumber) => _skippedCinematicParts.Add(partNumber);

    /// <summary>A film starts: its watched time counts from now and its skipped parts start empty.</summary>
    public void SetCinematicStartTime()
    {
        _cinematicStartTime = UtcNow;
        _skippedCinematicParts.Clear();
    }

    public void SendPlaytime()
    {
        // Only the saved and reported copy is narrowed to float; the running total keeps its
        // double precision until the next launch reads the float back.
        float playtime = (float)_overallPlayTime;
        _preferences.SetFloat(IAnalyticsService.PLAYTIME, playtime);
        _preferences.Save();
        SetUserProperty(IAnalyticsService.PLAYTIME, playtime);
    }

    private async Task SendAdIdAsync()
    {
        // Holds the error text until the main thread is reached, since the exception may be caught
        // on another thread and logging belongs on the main one.
        string? failure = null;
        try
        {
            string advertisingId = await AsyncTasks.Run(ReadAdvertisingId);
            await _mainThread.SwitchToMainThread();
            // An empty id means that the read failed or gave nothing; it is skipped silently,
            // without setting the property or logging an error.
            if (!string.IsNullOrEmpty(advertisingId)) SetUserPropertyOnce(GAID, advertisingId);
        }
        catch (Exception e)
        {
            failure = e.Message;
        }

        if (failure == null) return;
        await _mainThread.SwitchToMainThread();
        Logger.Log("Failed to get GAID: " + failure, LogType.Exception, FeatureType.Analytics);
    }

    // Runs on a worker: touches nothing of the game, and any failure of the platform read means "no id".
    private string ReadAdvertisingId()
    {
        try
        {
            return _advertisingIdProvider.GetAdvertisingId() ?? string.Empty;
        }
        catch (Exception)
        {
            return string.Empty;
        }
    }

    private void Track(string eventName, Dictionary<string, object?> properties)
    {
        _analytics.Track(eventName, properties);
        Log(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", eventName, PlainJson.Write(properties)));
    }

    /// <summary>
    /// Types without a name of their own share the "unknown" entry, so their counts add up
    /// together.
    /// </summary>
    private static void Count(Dictionary<string, int> counts, EAbilityType abilityType)
    {
        string name = AbilityNames.Of(abilityType);
        counts[name] = counts.GetValueOrDefault(name) + 1;
    }

    private static void AddCounts(Dictionary<string, object?> properties, Dictionary<string, int> counts, string suffix)
    {
        // An ability that was not counted has no entry and so no property in the event, rather
        // than a zero.
        foreach (var (name, count) in counts) properties[name + suffix] = count;
    }

    /// <summary>
    /// Takes the first matching entity and ignores others; with no such entity it reports 0.
    /// </summary>
    private int HorseshoesInPossession()
    {
        foreach (var storage in _horseshoes) return storage.Horseshoes;
        return 0;
    }

    /// <summary>
    /// Null when no entity has level, level id and stage id together; the callers then report
    /// number 0.
    /// </summary>
    private MetaEntity? CurrentLevel()
    {
        foreach (var level in _coreLevels) return level;
        return null;
    }

    // The advertising id names the device; the log keeps only a short hash of it.
    private static string Loggable(string propertyName, string value) =>
        propertyName == GAID ? "#" + IdentifierHash.Short(value) : value;

    private static void Log(string message) => Logger.Log(message, FeatureType.Analytics);
}
