/*
 * Runs whole launches of the analytics against the local back end and checks the lines they leave
 * in the events file. PlayOneLaunch plays a short session over the shared data folder, and calling
 * it twice acts as a restart, because only the folder carries over. Lines then parses the file,
 * one JSON object per line, in the order written.
 */
using Engine.Services.Analytics;
using Engine.Storage;
using Game.Tests.Infrastructure.Loggers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Common.Analytics;

/// <summary>The game's analytics through the local back end, as the analytics file records them.</summary>
[Collection("Logger")]
public sealed class LocalAnalyticsFileTests : LoggerTestBase, IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;

    public LocalAnalyticsFileTests() => _folder = new DataFolder(_temp.Path);

    void IDisposable.Dispose()
    {
        Dispose();
        _temp.Dispose();
    }

    private List<JObject> Lines() => File.ReadAllLines(_folder.File(LocalAnalyticsBackend.EventsFileName)).Select(line =>
    {
        // Without this setting Json.NET would turn text that looks like a date into a date value,
        // and the test would no longer see the string as written.
        using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }).ToList();

    private void PlayOneLaunch()
    {
        // Disposed at the end of the method, so each launch is done with its back end before the
        // next one, or the test, opens the file.
        using var backend = new LocalAnalyticsBackend(_folder);
        var launch = new AnalyticsLaunch(_folder, backend).StartUp();
        launch.Service.SetUserPropertyOnce("install_source", "[install_source, organic]");
        launch.Play(frames: 2, delta: 0.25f);
        launch.Service.SendSessionEnd();
        launch.Service.SendPlaytime();
    }

    [Fact]
    public void Two_launches_leave_one_first_open_two_sessions_and_one_set_once()
    {
        PlayOneLaunch();
        PlayOneLaunch();

        var lines = Lines();
        // Event lines carry "event"; user property lines have none and are described by their
        // operation and property name.
        string Describe(JObject l) => (string?)l["event"] ?? $"{l["operation"]} {l["user_property"]}";
        Assert.Equal(new[]
        {
            "first_open", "set StorylineProgress", "set CoreProgress", "session_start", "set_once install_source", "session_end",
            "set Playtime",
            "session_start", "session_end", "set Playtime",
        }, lines.Select(Describe));
        // The second launch has no first_open, no zeroed progress and no install_source, but its
        // session number goes on to 2.
        var sessions = lines.Where(l => (string?)l["event"] == "session_start").Select(l => (int)l["properties"]!["session_number"]!);
        Assert.Equal(new[] { 1, 2 }, sessions);
        // Each launch plays 2 * 0.25 = 0.5 s, so the last line, the second Playtime, holds the sum
        // of both.
        Assert.Equal(1.0, (double)lines[^1]["value"]!, 5);
        Assert.DoesNotContain("user-1", File.ReadAllText(_folder.File(LocalAnalyticsBackend.EventsFileName)));
    }
}
