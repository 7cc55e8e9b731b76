/*
 * Checks what a SessionTacker reports to analytics when the application pauses and resumes, using
 * a launch that records the calls. The constructor starts the launch and gives its service to the
 * tacker but puts the tacker in no scene, so a test that needs Start to have run calls
 * StartInScene first. Sent then reduces the recorded calls to the ones a test compares.
 */
using Code.Common.Analytics;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Common.Analytics;

[Collection("Logger")]
public sealed class SessionTackerTests : LoggerTestBase, IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly AnalyticsLaunch _launch;
    private readonly SessionTacker _tacker = new();

    public SessionTackerTests()
    {
        _launch = new AnalyticsLaunch(new DataFolder(_temp.Path)).StartUp();
        _tacker.Construct(_launch.Service);
    }

    /// <summary>
    /// The class implements the interface itself, so the inherited Dispose must be called by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        _temp.Dispose();
    }

    // Places the tacker in a scene and runs one frame, so its Start has run.
    private void StartInScene()
    {
        var scenes = new SceneManager();
        scenes.CreateScene("Boot").CreateObject("SessionTacker").AddBehaviour(_tacker);
        new SceneRunner(scenes).RunFrame(1f / 60);
    }

    private IEnumerable<string> Sent() =>
        _launch.Recorded.Calls.Where(c => c.Operation is "track" or "flush" || c.Name == "Playtime").Select(c => c.Operation + " " + c.Name);

    [Fact]
    public void Pauses_and_resumes_before_its_start_are_ignored()
    {
        // Starting the launch may already have recorded calls, so the counts are compared.
        int before = _launch.Recorded.Calls.Count;

        _tacker.OnApplicationPause(true);
        _tacker.OnApplicationPause(false);

        Assert.Equal(before, _launch.Recorded.Calls.Count);
    }

    [Fact]
    public void A_pause_ends_the_session_and_stores_play_time_and_a_resume_starts_the_next()
    {
        StartInScene();
        _launch.Play(frames: 3, delta: 0.25f);

        _tacker.OnApplicationPause(true);
        _tacker.OnApplicationPause(false);

        Assert.Equal(new[]
        {
            "track first_open", "track session_start",
            "track session_end", "flush ", "set Playtime",
            "track session_start",
        }, Sent());
        Assert.Equal(new object?[] { 1, 2 }, _launch.Recorded.Events("session_start").Select(e => e["session_number"]));
        // Three frames of 0.25 s, all played before the pause.
        Assert.Equal(0.75f, _launch.Preferences.GetFloat("Playtime"));
    }
}
