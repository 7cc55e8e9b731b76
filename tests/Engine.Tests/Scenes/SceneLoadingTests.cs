/*
 * Checks loading and unloading of scenes by name through a SceneManager. RegisterBuilder ties a
 * name to a callback that fills the scene, LoadScene returns an operation, and frames of a
 * SceneRunner move that operation forward until IsDone. The tests cover its progress and
 * completion, the moment when built objects are injected and wake, which scenes a load replaces,
 * and failures, which are reported on the operation and leave the open scenes as they were.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Each name gets a builder that makes one object, "&lt;name&gt; root", with a Probe. The
    /// handler rethrows, so an unexpected failure in a callback breaks the test and does not pass
    /// unseen.
    /// </summary>
    private static SceneManager ManagerWith(params string[] names)
    {
        var manager = new SceneManager { ExceptionHandler = e => throw new InvalidOperationException("callback failed", e) };
        foreach (var name in names)
            manager.RegisterBuilder(name, scene => scene.CreateObject($"{name} root").AddBehaviour(new Probe()));
        return manager;
    }

    /// <summary>
    /// Returns the progress before the first frame and then one value per frame. The limit of 20
    /// frames makes a load that never finishes fail on the caller's asserts and not hang the test
    /// run.
    /// </summary>
    private static List<float> RunUntilDone(SceneRunner runner, SceneLoadOperation op, int maxFrames = 20)
    {
        var progress = new List<float> { op.Progress };
        for (int i = 0; i < maxFrames && !op.IsDone; i++)
        {
            runner.RunFrame(0.016f);
            progress.Add(op.Progress);
        }
        return progress;
    }

    [Fact]
    public void Load_takes_several_frames_with_rising_progress_and_calls_back_once()
    {
        var manager = ManagerWith("MainMenu");
        var runner = new SceneRunner(manager);
        var op = manager.LoadScene("MainMenu");
        int calls = 0;
        // Registered before any frame runs; the counter would show a callback that is made twice.
        op.OnCompleted(_ => calls++);

        var progress = RunUntilDone(runner, op);

        // Three values are the starting one plus at least two frames.
        Assert.True(progress.Count >= 3, "a load spans more than one frame");
        Assert.Equal(0f, progress[0]);
        Assert.Equal(1f, progress[^1]);
        // Equal to its own sorted copy, so progress never falls; equal neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1, calls);
        Assert.True(op.Succeeded);
        Assert.Equal("MainMenu", manager.ActiveSceneName);
        Assert.True(op.Task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Objects_of_a_loading_scene_wake_only_when_it_is_loaded()
    {
        var manager = new SceneManager();
        var log = new List<string>();
        manager.RegisterBuilder("Core", scene => scene.CreateObject("board").AddBehaviour(new Probe { Log = log }));
        var runner = new SceneRunner(manager);
        var op = manager.LoadScene("Core");
        runner.RunFrame(0.016f);
        runner.RunFrame(0.016f);
        // After two frames the load is still under way, so the board may already exist but must
        // not have woken.
        Assert.Empty(log);
        runner.RunFrame(0.016f);
        Assert.True(op.IsDone);
        // The third frame completes the load and then goes on as a normal frame, so Start and both
        // updates follow the waking without a frame between.
        Assert.Equal(new[] { "board.Awake", "board.OnEnable", "board.Start", "board.Update", "board.LateUpdate" }, log);
    }

    [Fact]
    public void Single_load_unloads_the_others_but_keeps_persistent_objects()
    {
        var manager = ManagerWith("MainMenu", "Chapter_1", "Core");
        var runner = new SceneRunner(manager);
        RunUntilDone(runner, manager.LoadScene("MainMenu"));
        RunUntilDone(runner, manager.LoadScene("Chapter_1", LoadSceneMode.Additive));
        var kept = manager.CreateObject("Loading screen");
        // Must come before the next load, which closes the scenes that are open now.
        manager.DontDestroyOnLoad(kept);
        // Fetched while the menu is still open, because GetScene could not supply it after the
        // unload.
        var menuRoot = manager.GetScene("MainMenu")!.GetRootObjects()[0];
        Assert.Equal(new[] { "MainMenu", "Chapter_1" }, manager.LoadedScenes.Select(s => s.Name));
        // An additive load does not take over the active scene.
        Assert.Equal("MainMenu", manager.ActiveSceneName);

        // With no mode given, the load replaces both open scenes and makes Core active.
        RunUntilDone(runner, manager.LoadScene("Core"));

        Assert.Equal(new[] { "Core" }, manager.LoadedScenes.Select(s => s.Name));
        Assert.True(menuRoot.IsDestroyed);
        Assert.True(SceneObject.IsAlive(kept));
        Assert.True(kept.IsLive);
        Assert.Equal("Core", manager.ActiveSceneName);
    }

    [Fact]
    public void Additive_scene_can_be_unloaded_alone()
    {
        var manager = ManagerWith("MainMenu", "Chapter_1");
        var runner = new SceneRunner(manager);
        RunUntilDone(runner, manager.LoadScene("MainMenu"));
        RunUntilDone(runner, manager.LoadScene("Chapter_1", LoadSceneMode.Additive));
        // Held from before the unload so that its destruction can be checked afterwards.
        var chapterRoot = manager.GetScene("Chapter_1")!.GetRootObjects()[0];

        var unload = manager.UnloadScene("Chapter_1");
        RunUntilDone(runner, unload);

        Assert.True(unload.Succeeded);
        Assert.True(chapterRoot.IsDestroyed);
        Assert.Equal(new[] { "MainMenu" }, manager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_open_is_done_at_once()
    {
        var manager = new SceneManager();
        // Nothing is open and no builder has that name, yet this counts as success, and no frame
        // is needed.
        var op = manager.UnloadScene("Chapter_9");
        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
    }

    [Fact]
    public async Task A_scene_without_builder_fails_with_its_name_and_leaves_open_scenes_alone()
    {
        var manager = ManagerWith("MainMenu");
        var runner = new SceneRunner(manager);
        RunUntilDone(runner, manager.LoadScene("MainMenu"));

        // This load would replace MainMenu if it worked, so the last assert shows that the open
        // scene is not given up for a load that fails.
        var op = manager.LoadScene("Chapter_7");
        RunUntilDone(runner, op);

        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Contains("'Chapter_7'", op.Error!.Message);
        // Awaiting the Task throws, whereas RunFrame did not: a failed load reaches the caller
        // through the operation.
        var thrown = await Assert.ThrowsAsync<SceneLoadException>(() => op.Task);
        Assert.Contains("Chapter_7", thrown.Message);
        Assert.Equal(new[] { "MainMenu" }, manager.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_builder_that_throws_fails_the_load_and_leaves_nothing_behind()
    {
        var manager = new SceneManager();
        manager.RegisterBuilder("Broken", scene =>
        {
            // Made before the throw so that there is something to clear away; the final assert
            // finds no trace of it.
            scene.CreateObject("half made");
            throw new FormatException("bad layout");
        });
        var runner = new SceneRunner(manager);
        var op = manager.LoadScene("Broken");
        RunUntilDone(runner, op);
        Assert.Contains("Broken", op.Error!.Message);
        // The message carries the builder's own error text as well as the scene name.
        Assert.Contains("bad layout", op.Error.Message);
        Assert.Empty(manager.FindAllObjects());
    }
}

/// <summary>
/// Checks that a manager with a BehaviourInjector injects everything a scene builder made, inactive
/// objects included, before the first Awake, and that SceneLoaded and SceneUnloaded are raised as
/// one scene gives way to another.
/// </summary>
public class SceneInjectionTests
{
    [Fact]
    public void Behaviours_of_a_built_scene_are_injected_before_they_wake_and_events_follow()
    {
        var injector = new RecordingInjector();
        var manager = new SceneManager { BehaviourInjector = injector };
        var loaded = new List<string>();
        var unloaded = new List<string>();
        manager.SceneLoaded += s => loaded.Add(s.Name);
        // This event passes the name of the scene, while SceneLoaded passes the Scene itself.
        manager.SceneUnloaded += unloaded.Add;
        manager.RegisterBuilder("Core", scene =>
        {
            var root = scene.CreateObject("Initializer");
            // The probes write to the injector's own list, so injections and callbacks appear in
            // one sequence.
            root.AddBehaviour(new Probe { Log = injector.Log });
            var hidden = new SceneObject("Hidden");
            hidden.Transform.SetParent(root.Transform);
            hidden.AddBehaviour(new Probe { Log = injector.Log });
            hidden.SetActive(false);
        });
        manager.RegisterBuilder("MainMenu", _ => { });
        var runner = new SceneRunner(manager);

        var op = manager.LoadScene("Core");
        while (!op.IsDone) runner.RunFrame(0.016f);
        // Only the first four entries are compared, since the frame that completes the load also
        // runs Start and the updates. Hidden is injected but has no Awake.
        Assert.Equal(new[] { "Initializer.Inject", "Hidden.Inject", "Initializer.Awake", "Initializer.OnEnable" }, injector.Log.Take(4));
        Assert.Equal(new[] { "Core" }, loaded);

        // The default mode replaces Core, which is what raises SceneUnloaded; the empty MainMenu
        // builder adds no objects.
        var next = manager.LoadScene("MainMenu");
        while (!next.IsDone) runner.RunFrame(0.016f);
        Assert.Equal(new[] { "Core" }, unloaded);
    }
}
