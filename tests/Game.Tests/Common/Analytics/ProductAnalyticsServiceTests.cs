/*
 * Checks what the analytics service sends, counts, stores and logs for sessions, play time,
 * levels, abilities and cinematics. Each test makes an AnalyticsLaunch, calls the service as the
 * game would and reads the calls kept by the recording back end. A second launch over the same
 * folder acts as a restart: preferences survive, while counters in memory start anew. Tests that
 * skip StartUp see only the calls they cause themselves, which keeps their exact comparisons
 * short.
 */
using Code.Common.Analytics;
using Code.Core.Features.Abilities;
using Engine.Storage;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Common.Analytics;

/// <summary>
/// Shares the collection with the other tests of the static logger, so they do not run side by side
/// and mix their log lines.
/// </summary>
[Collection("Logger")]
public sealed class ProductAnalyticsServiceTests : LoggerTestBase, IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;

    public ProductAnalyticsServiceTests()
    {
        _folder = new DataFolder(_temp.Path);
        Logger.Init(FullProfile());
    }

    /// <summary>
    /// Re-implements the interface so that xUnit's clean-up call reaches this method: base clean-up
    /// first, then the temporary folder.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Each call reads the preferences from the folder again, so calling it twice in one test means
    /// restarting the game.
    /// </summary>
    private AnalyticsLaunch Launch() => new(_folder);

    [Fact]
    public void A_first_launch_sends_first_open_then_session_one_and_zeroes_the_progress()
    {
        var launch = Launch().StartUp();
        var calls = launch.Recorded.Calls;

        // Initialize gives the first two calls, SendFirstOpen the next three and SendSessionStart
        // the last. The advertising id adds nothing here.
        Assert.Equal(new[] { "initialize", "identify", "track", "set", "set", "track" }, calls.Select(c => c.Operation));
        Assert.Equal("user-1", calls[1].Name);
        Assert.Equal(IAnalyticsService.FIRST_OPEN, calls[2].Name);
        Assert.Null(calls[2].Properties);
        Assert.Equal(new BackendCall("set", "StorylineProgress", 0), calls[3]);
        Assert.Equal(new BackendCall("set", "CoreProgress", 0), calls[4]);
        Assert.Equal(1, Assert.Single(launch.Recorded.Events("session_start"))["session_number"]);
        // This stored mark is what a later launch over the same folder can find, so that
        // first_open is not sent twice.
        Assert.Equal(1, launch.Preferences.GetInt("first_open"));
        Assert.Contains("[Analytics] first_open", Logger.Logs);
    }

    [Fact]
    public void A_second_launch_sends_no_first_open_leaves_the_progress_and_counts_session_two()
    {
        // The first launch is there only for the preferences it leaves behind.
        Launch().StartUp();

        var second = Launch().StartUp();

        Assert.Empty(second.Recorded.Events("first_open"));
        Assert.Empty(second.Recorded.UserProperty("StorylineProgress"));
        Assert.Empty(second.Recorded.UserProperty("CoreProgress"));
        Assert.Equal(2, Assert.Single(second.Recorded.Events("session_start"))["session_number"]);
    }

    /// <summary>
    /// A pause is the pair SendSessionEnd and SendSessionStart on the same launch. Eight frames of
    /// 0.25 s make the 2.0 s that the end reports, and the session time is back at zero after the
    /// pair.
    /// </summary>
    [Fact]
    public void A_pause_ends_session_one_with_its_play_time_and_the_resume_starts_session_two()
    {
        var launch = Launch().StartUp();
        launch.AddHorseshoes(7);
        launch.Play(frames: 8, delta: 0.25f);

        launch.Service.SendSessionEnd();
        launch.Service.SendSessionStart();

        var end = Assert.Single(launch.Recorded.Events("session_end"));
        Assert.Equal(1, end["session_number"]);
        Assert.Equal(2.0, (double)end["session_playtime"]!, 6);
        Assert.Equal(7, end["horseshoes_in_possession"]);
        int endAt = launch.Recorded.Calls.FindIndex(c => c.Name == "session_end");
        // The flush has to follow the event directly, because a paused app may not get another
        // chance to send what is queued.
        Assert.Equal("flush", launch.Recorded.Calls[endAt + 1].Operation);
        Assert.Equal(0.0, launch.Service.SessionPlayTime);
        Assert.Equal(new object?[] { 1, 2 }, launch.Recorded.Events("session_start").Select(e => e["session_number"]));
    }

    [Fact]
    public void Play_time_survives_restarts_through_the_preference_written_at_each_pause()
    {
        var first = Launch().StartUp();
        first.Play(frames: 4, delta: 0.25f);
        // Stores 4 * 0.25 = 1 s. The second launch starts from that value and adds 0.5 s, which
        // gives 1.5.
        first.Service.SendPlaytime();

        var second = Launch().StartUp();
        second.Play(frames: 2, delta: 0.25f);
        second.Service.SendPlaytime();

        Assert.Equal(1.5f, new JsonPreferences(_folder).GetFloat("Playtime"));
        // The property value is a float, as in the preference; an expected double 1.5 would not be
        // equal once boxed.
        Assert.Equal(new BackendCall("set", "Playtime", 1.5f), Assert.Single(second.Recorded.UserProperty("Playtime")));
        Assert.Contains("[Analytics] Playtime : 1.5", Logger.Logs);
    }

    [Fact]
    public void Play_time_keeps_adding_small_frames_where_a_float_sum_would_stall()
    {
        // At 2^24 s a float cannot take one more quarter second; the double sum still can.
        var preferences = new JsonPreferences(_folder);
        // Has to be saved before the launch is made, because the launch reads its own preferences
        // from the folder.
        preferences.SetFloat("Playtime", 16_777_216f);
        preferences.Save();
        var launch = Launch();

        launch.Play(frames: 100, delta: 0.25f);
        launch.Service.SendPlaytime();

        // 100 frames of 0.25 s add 25 s to 16,777,216. The stored value is a float, and floats of
        // this size are 2 apart, so 16,777,241 lies halfway between two of them and is rounded to
        // the even one, 16,777,240.
        Assert.Equal(16_777_241.0, launch.Service.OverallPlayTime, 3);
        Assert.Equal(16_777_240f, new JsonPreferences(_folder).GetFloat("Playtime"));
    }

    /// <summary>
    /// Counts run over the whole level: the stage end reports 2 removes without clearing them, and
    /// one more makes 3 at the level end. The second level end has no ability entries at all, so
    /// abilities with a zero count are left out rather than sent as 0.
    /// </summary>
    [Fact]
    public void Stage_and_level_ends_report_ability_usages_and_the_level_end_clears_them()
    {
        var launch = Launch();
        launch.AddLevel(levelId: 3, stageId: 1);
        var service = launch.Service;

        service.CountAbilityUsage(EAbilityType.Remove);
        service.CountAbilityUsage(EAbilityType.Remove);
        service.CountAbilityUsage(EAbilityType.Mix);
        service.SendCoreStageEnd();
        service.CountAbilityUsage(EAbilityType.Remove);
        service.CountAbilityPurchase(EAbilityType.Free);
        service.SendCoreLevelEnd(true);
        service.SendCoreLevelEnd(true);

        var stageEnd = Assert.Single(launch.Recorded.Events("core_stage_end"));
        // The dictionaries are compared as a whole, so an extra or missing key fails the test as
        // well as a wrong value.
        Assert.Equal(new Dictionary<string, object?> { ["stage_number"] = 1, ["remove_usages"] = 2, ["mix_usages"] = 1 }, stageEnd);
        var levelEnds = launch.Recorded.Events("core_level_end");
        Assert.Equal(new Dictionary<string, object?>
        {
            ["level_number"] = 3, ["level_result"] = "success", ["remove_usages"] = 3, ["mix_usages"] = 1, ["free_purchases"] = 1,
        }, levelEnds[0]);
        Assert.Equal(new Dictionary<string, object?> { ["level_number"] = 3, ["level_result"] = "success" }, levelEnds[1]);
        // Each won level adds one step, and the two level ends were both wins.
        Assert.Equal(2, launch.Recorded.UserProperty("CoreProgress").Count(c => c is { Operation: "increment", Value: 1 }));
    }

    /// <summary>
    /// The value 42 is outside the enum's names and lands under the same key as Unknown, so an
    /// unexpected ability is still counted.
    /// </summary>
    [Theory]
    [InlineData(EAbilityType.Free, "free_usages")]
    [InlineData(EAbilityType.Mix, "mix_usages")]
    [InlineData(EAbilityType.Reveal, "reveal_usages")]
    [InlineData(EAbilityType.Remove, "remove_usages")]
    [InlineData(EAbilityType.LastChance, "last_chance_usages")]
    [InlineData(EAbilityType.Unknown, "unknown_usages")]
    [InlineData((EAbilityType)42, "unknown_usages")]
    public void Each_ability_is_counted_under_its_name(EAbilityType ability, string key)
    {
        var launch = Launch();

        launch.Service.CountAbilityUsage(ability);
        launch.Service.SendCoreStageEnd();

        Assert.Equal(1, Assert.Single(launch.Recorded.Events("core_stage_end"))[key]);
    }

    [Theory]
    [InlineData(LevelFailAction.Leave)]
    [InlineData(LevelFailAction.Restart)]
    public void A_lost_level_reports_fail_with_its_action_and_does_not_advance_the_progress(string action)
    {
        var launch = Launch();
        launch.AddLevel(levelId: 5, stageId: 2);

        // The action is sent only to explain a loss; the successful level ends above carry no
        // level_fail_action.
        launch.Service.SendCoreLevelEnd(false, action);

        var end = Assert.Single(launch.Recorded.Events("core_level_end"));
        Assert.Equal("fail", end["level_result"]);
        Assert.Equal(action, end["level_fail_action"]);
        Assert.Equal(5, end["level_number"]);
        Assert.Empty(launch.Recorded.UserProperty("CoreProgress"));
    }

    /// <summary>
    /// Durations come from the clock passed to the launch, so only the differences between its
    /// readings matter. The first cinematic ends at the moment it starts and gives 0.0 with no
    /// parts. The third reports just "1", which shows that "2,5" did not carry over.
    /// </summary>
    [Fact]
    public void Each_cinematic_reports_only_its_own_skipped_parts()
    {
        var clock = new FixedClock(new DateTimeOffset(2025, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var launch = new AnalyticsLaunch(_folder, clock: clock);
        var service = launch.Service;

        service.SetCinematicStartTime();
        service.SendCinematicWatched();
        service.SetCinematicStartTime();
        service.AddSkippedCinematicPart(2);
        service.AddSkippedCinematicPart(5);
        // The clock stands still unless the test moves it, so the duration is exactly 12.5 s.
        clock.Now += TimeSpan.FromSeconds(12.5);
        service.SendCinematicWatched();
        service.SetCinematicStartTime();
        service.AddSkippedCinematicPart(1);
        clock.Now += TimeSpan.FromSeconds(3);
        service.SendCinematicWatched();

        var watched = launch.Recorded.Events("cinematic_watched");
        Assert.Equal(new object?[] { "", "2,5", "1" }, watched.Select(w => w["skipped_parts"]));
        Assert.Equal(new object?[] { 0.0, 12.5, 3.0 }, watched.Select(w => w["watched_duration"]));
    }

    /// <summary>
    /// With no level entity and no storage entity the events are still sent, with 0 in place of the
    /// missing number. The 4 horseshoes on an unmarked entity must not be counted.
    /// </summary>
    [Fact]
    public void Missing_level_and_horseshoe_storage_report_zero()
    {
        var launch = Launch();
        // Horseshoes on something that is not a storage (a change request) are not in possession.
        launch.Contexts.meta.CreateEntity().AddHorseshoes(4);

        launch.Service.SendCoreLevelStart();
        launch.Service.SendCoreStageEnd();
        launch.Service.SendSessionEnd();

        Assert.Equal(new Dictionary<string, object?> { ["level_number"] = 0, ["horseshoes_in_possession"] = 0 },
            Assert.Single(launch.Recorded.Events("core_level_start")));
        Assert.Equal(0, Assert.Single(launch.Recorded.Events("core_stage_end"))["stage_number"]);
        Assert.Equal(0, Assert.Single(launch.Recorded.Events("session_end"))["horseshoes_in_possession"]);
    }

    [Fact]
    public void Problem_end_is_tracked_and_advances_the_storyline_progress()
    {
        var launch = Launch();

        launch.Service.SendProblemEnd("Fence");

        Assert.Equal("Fence", Assert.Single(launch.Recorded.Events("problem_end"))["problem_name"]);
        // StartUp was not called, so there is no initial "set" and the increment is the only
        // change to this property.
        Assert.Equal(new BackendCall("increment", "StorylineProgress", 1), Assert.Single(launch.Recorded.UserProperty("StorylineProgress")));
    }

    /// <summary>
    /// Events are logged as a name with their properties as JSON, and a plain set as name and
    /// value. Set-once and increment put the operation in front and the name in brackets. The list
    /// is compared whole and in order, so an extra log line from any of these calls fails the test.
    /// </summary>
    [Fact]
    public void Every_event_and_property_change_is_logged_under_analytics()
    {
        var launch = Launch();
        launch.AddLevel(levelId: 2, stageId: 0);

        launch.Service.SendCoreLevelStart();
        launch.Service.SetUserProperty("SessionRecordingVisitorUrl", "local:session-recording/ab");
        launch.Service.SetUserPropertyOnce("install_source", "[install_source, organic]");
        launch.Service.IncrementUserProperty("CoreProgress", 1);
        launch.Service.SetUserProperty("CoreProgress", 4);

        Assert.Equal(new[]
        {
            "[Analytics] core_level_start : {\"level_number\":2,\"horseshoes_in_possession\":0}",
            "[Analytics] SessionRecordingVisitorUrl : local:session-recording/ab",
            "[Analytics] Set Once [install_source] : [install_source, organic]",
            "[Analytics] Increment [CoreProgress] : 1",
            "[Analytics] CoreProgress : 4",
        }, Logger.Logs);
    }
}
