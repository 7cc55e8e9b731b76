/*
 * Runs SceneLoader over a real SceneManager and checks the order of its callbacks, the unloading
 * of added scenes and the report of a failed load. The loader's routines live in the manager and
 * move on only when Frames runs the SceneRunner, so a test can look at the state inside the call
 * and again some frames later. Three scene names have builders; a load of another name fails.
 */
using Code.Infrastructure.Loading;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Infrastructure.Loading;

[Collection("Logger")]
public sealed class SceneLoaderTests : LoggerTestBase
{
    private readonly SceneManager _scenes = new();
    private readonly SceneRunner _runner;
    private readonly SceneLoader _loader;
    private readonly List<string> _unloaded = new();

    public SceneLoaderTests()
    {
        Logger.Init(FullProfile());
        _runner = new SceneRunner(_scenes);
        _loader = new SceneLoader(_scenes.Routines, _scenes);
        foreach (var name in new[] { "MainMenu", "Core", "Chapter_1" })
            _scenes.RegisterBuilder(name, scene => scene.CreateObject(name));
        // Keeps unloaded names in order and with repeats, as the tests check both.
        _scenes.SceneUnloaded += _unloaded.Add;
    }

    private void Frames(int count = 5)
    {
        for (int i = 0; i < count; i++) _runner.RunFrame(1f / 60f);
    }

    private string[] Open => _scenes.LoadedScenes.Select(s => s.Name).ToArray();

    [Fact]
    public void A_scene_loaded_alone_reports_progress_from_0_to_1_and_then_that_it_is_loaded()
    {
        var events = new List<string>();

        _loader.LoadScene("MainMenu", () => events.Add($"loaded {Open.Length}"), p => events.Add($"{p:0.0}"));
        // The first progress value arrives before a single frame has run.
        Assert.Equal("0.0", events[0]);
        Frames();

        Assert.Equal("1.0", events[^2]);
        Assert.Equal("loaded 1", events[^1]);
        Assert.Single(events, e => e.StartsWith("loaded", StringComparison.Ordinal));
        // Drops the final "loaded 1" entry; the remaining values must equal their sorted copy, so
        // progress may stand still but not go back.
        var values = events.SkipLast(1).Select(float.Parse).ToList();
        Assert.Equal(values.Order(), values);
        Assert.Equal(new[] { "MainMenu" }, Open);
    }

    [Fact]
    public void With_no_scene_added_the_routine_starts_in_the_same_call()
    {
        var progress = new List<float>();

        _loader.LoadScene("MainMenu", null, progress.Add);

        Assert.NotEmpty(progress);
    }

    [Fact]
    public void A_scene_added_beside_is_unloaded_before_the_next_scene_loads_alone()
    {
        _loader.LoadScene("MainMenu");
        Frames();
        _loader.LoadSceneAdditive("Chapter_1");
        Frames();
        Assert.Equal(new[] { "MainMenu", "Chapter_1" }, Open);

        var progress = new List<float>();
        _loader.LoadScene("Core", null, progress.Add);

        Assert.Empty(_loader.AdditiveScenes);
        // Unlike a load with nothing added, no progress comes within the call, since Chapter_1 has
        // to be unloaded first. The list of added scenes is emptied at once all the same.
        Assert.Empty(progress);
        Frames();
        // MainMenu goes second, when Core replaces it.
        Assert.Equal(new[] { "Chapter_1", "MainMenu" }, _unloaded);
        Assert.Equal(new[] { "Core" }, Open);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void Adding_one_scene_twice_lists_it_twice_and_the_next_load_unloads_it_twice()
    {
        _loader.LoadScene("MainMenu");
        Frames();
        _loader.LoadSceneAdditive("Chapter_1");
        _loader.LoadSceneAdditive("Chapter_1");
        Frames();
        Assert.Equal(new[] { "Chapter_1", "Chapter_1" }, _loader.AdditiveScenes);

        bool loaded = false;
        _loader.LoadScene("Core", () => loaded = true);
        // Two unloads come before the load, so this gets more than the default 5 frames.
        Frames(8);

        Assert.True(loaded);
        Assert.Equal(new[] { "Core" }, Open);
        Assert.Equal(2, _unloaded.Count(n => n == "Chapter_1"));
    }

    [Fact]
    public void A_scene_that_cannot_load_is_logged_and_reported_as_failed_not_loaded()
    {
        bool loaded = false;
        Exception? failure = null;
        var progress = new List<float>();

        _loader.LoadScene("Chapter_9", () => loaded = true, progress.Add, e => failure = e);
        Frames();

        Assert.False(loaded);
        Assert.IsType<SceneLoadException>(failure);
        // Progress ends at 1 on failure too, so a caller must tell success by the loaded callback
        // and not by the value.
        Assert.Equal(1f, progress[^1]);
        var line = Assert.Single(Console.Lines);
        Assert.Equal("Error", line.Kind);
        Assert.Contains("'Chapter_9'", line.Text);
    }
}
