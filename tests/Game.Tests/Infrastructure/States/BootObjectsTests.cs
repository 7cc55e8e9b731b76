/*
 * Tests the scene objects around game start: the bootstrap, the focus handling, the scene
 * initializers and the start-up error screen. Objects are built by hand, given their dependencies
 * through Construct, added to a scene of a real SceneManager and then driven by SceneRunner one
 * frame at a time. A recording machine notes which states are asked for, so no state runs. The
 * class shares the "Logger" collection because the error screen writes to the static Logger.
 */
using Code.Core.Levels;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Installers;
using Code.Infrastructure.SceneInitializers;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Di;
using Engine.Hosting;
using Engine.Promises;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using Game.Tests.Meta;

namespace Game.Tests.Infrastructure.States;

/// <summary>The scene objects that start the game, follow its focus and set up a scene's objects.</summary>
[Collection("Logger")]
public sealed class BootObjectsTests : LoggerTestBase
{
    private readonly SceneManager _scenes = new();
    private readonly SceneRunner _runner;
    private readonly RecordingMachine _machine = new();

    /// <summary>
    /// The runner must drive the same scene manager in which the tests create their scenes.
    /// </summary>
    public BootObjectsTests() => _runner = new SceneRunner(_scenes);

    /// <summary>
    /// Only the scene named "Boot" starts the state machine; in "MainMenu" the same behaviour
    /// enters nothing.
    /// </summary>
    [Theory]
    [InlineData("Boot", new[] { "BootstrapState" })]
    [InlineData("MainMenu", new string[0])]
    public void The_bootstrap_enters_the_first_state_only_in_the_entry_scene(string scene, string[] entered)
    {
        var bootstrap = new Bootstrap();
        // Construct comes before the object joins a scene, so the machine is there when the frame
        // starts the behaviour.
        bootstrap.Construct(_machine);
        _scenes.CreateScene(scene).CreateObject("Bootstrap").AddBehaviour(bootstrap);

        _runner.RunFrame(1f / 60f);

        Assert.Equal(entered, _machine.Entered);
        // In both scenes the object ends up in the persistent scene, so it outlives the scene it
        // was created in.
        Assert.Equal(SceneManager.PersistentSceneName, bootstrap.SceneObject.Scene!.Name);
        bootstrap.SceneObject.Destroy();
        _runner.RunFrame(1f / 60f);
    }

    /// <summary>
    /// One combination saves: no tutorial showing and progress loaded. A tutorial or an empty
    /// provider each suppresses the save.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Losing_focus_saves_the_meta_progress_unless_a_tutorial_shows_or_nothing_is_loaded(bool tutorial, bool loaded, int saves)
    {
        var (handler, metaSaves) = PauseHandler(tutorial, loaded);

        handler.OnApplicationFocus(false);

        Assert.Equal(saves, metaSaves.Saves);
        // Losing focus enters no state; that is left to regaining it.
        Assert.Empty(_machine.Entered);
    }

    [Fact]
    public void Regaining_focus_replays_the_time_away_and_the_host_s_focus_reaches_handler_and_tracker()
    {
        var host = new GameHost();
        var (handler, metaSaves) = PauseHandler(tutorial: false, loaded: true);
        var relay = new ApplicationFocusRelay();
        // The relay is the one given the host. The handler sits on the same object and knows
        // nothing of the host, so the calls below reach it through the relay.
        relay.Construct(host);
        var obj = _scenes.CreateScene("Boot").CreateObject("Bootstrap");
        obj.AddBehaviour(handler);
        obj.AddBehaviour(relay);

        host.SetFocus(false);
        host.SetFocus(true);

        // Still one save after both changes: it belongs to losing focus, and regaining it enters
        // "Actualize" instead.
        Assert.Equal(1, metaSaves.Saves);
        Assert.Equal(new[] { "Actualize" }, _machine.Entered);
    }

    [Fact]
    public void A_scene_initializer_runs_its_initializables_first_then_its_visibility_objects_each_in_order()
    {
        var calls = new List<string>();
        var initializer = new SceneInitializer
        {
            Initializables = [new Initializable("a", calls), new Initializable("b", calls)],
            VisibilityInitializables = [new VisibilityInitializable("c", calls)],
        };

        initializer.Init();
        // An initializer whose lists were not set must run without throwing and adds no call.
        new SceneInitializer().Init();

        Assert.Equal(new[] { "a", "b", "c" }, calls);
    }

    [Fact]
    public void A_scene_s_container_initialises_its_initializers_in_order_and_the_level_provider_runs_the_registered_scene()
    {
        var provider = new LevelDataProvider();
        // The provider is bound as a ready instance, so the test can look at the very object that
        // the scene's installer resolves.
        using var project = DiContainer.CreateRoot(new GameHost(), b => b.Bind<ILevelDataProvider>().FromInstance(provider));
        var calls = new List<string>();
        var scene = _scenes.CreateScene("Chapter");
        var root = scene.CreateObject("Chapter");
        var initializer = root.AddBehaviour(new SceneInitializer { Initializables = [root.AddBehaviour(new Initializable("scene object", calls))] });
        // Links the two halves: it carries the scene's initializer, which the provider holds once
        // the installer has initialised it.
        var level = root.AddBehaviour(new LevelInitializer { SceneInitializer = initializer });
        var installer = new SceneInitializationInstaller();
        // The list and the parent container have to be in place before the installer joins the
        // scene, because the frame below runs the installation.
        installer.Initializers.Add(level);
        installer.Construct(project);
        scene.CreateObject("SceneContext").AddBehaviour(installer);
        _runner.RunFrame(1f / 60f);

        Assert.Same(initializer, provider.SceneInitializer);
        // The frame registered the initializer but did not run it. The scene object's Init comes
        // from this call, which is why there is exactly one entry.
        provider.Init();
        Assert.Equal(new[] { "scene object" }, calls);

        root.Destroy();
        _runner.RunFrame(1f / 60f);
        // With the scene object destroyed, Init must do nothing, so the count stays at one.
        provider.Init();
        Assert.Single(calls);
        // The application's provider lets go of the closed scene.
        Assert.Null(provider.SceneInitializer);
    }

    [Fact]
    public void The_error_screen_covers_the_window_with_the_message_and_logs_it()
    {
        var screen = new StartupErrorScreen(_scenes);

        screen.Show(new InvalidOperationException("Failed to load 'Configs/UiConfig'"));
        // A second error reuses the screen: there is still one canvas and it shows the newer
        // message, yet both errors are logged.
        screen.Show(new InvalidOperationException("Scene 'Chapter_1' cannot be loaded"));

        var canvas = Assert.Single(_scenes.PersistentScene.GetRootObjects()).GetBehaviour<Canvas>();
        // The order must lie above the loading screen, or an error during loading would be hidden
        // behind it.
        Assert.True(canvas!.SortingOrder > (int)Code.Common.Windows.SortingOrder.LoadingScreen);
        Assert.Equal("Scene 'Chapter_1' cannot be loaded", screen.Message);
        Assert.Equal(2, Console.Lines.Count(l => l.Kind == "Error" && l.Text.Contains(StartupErrorScreen.Title, StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_the_error_screen_fails_the_run_a_headless_one_quits_and_the_crash_log_has_the_error()
    {
        // A temporary folder of its own keeps the crash log apart from other runs; the finally
        // block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("meadowgate-crash-").FullName;
        try
        {
            // QuitOnFailure is what turns the failed run into a quit request, as a run without a
            // window needs.
            var host = new Engine.Hosting.GameHost { QuitOnFailure = true };
            var crashes = new Engine.Services.CrashReporting.LocalCrashReporter(new Engine.Storage.DataFolder(folder));
            var screen = new StartupErrorScreen(_scenes, host, crashes);

            screen.Show(new InvalidOperationException("Level 3, stage 1, cell (2, 4): the block has no colour"));
            // Show and ShowStopped report under different sources, so the log tells a failed start
            // from an error during a frame. Both entries must be in the file.
            screen.ShowStopped(new OutOfMemoryException("no memory left"));

            Assert.Equal(1, host.ExitCode);
            Assert.True(host.IsQuitRequested);
            string log = File.ReadAllText(Path.Combine(folder, Engine.Services.CrashReporting.LocalCrashReporter.FileName));
            Assert.Contains($"FATAL ({StartupErrorScreen.StartSource}) System.InvalidOperationException: Level 3, stage 1, cell (2, 4)", log);
            Assert.Contains($"FATAL ({GameExceptionPolicy.FrameSource}) System.OutOfMemoryException: no memory left", log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a handler with recording saves. Without loaded progress the provider stays empty,
    /// which is how the handler sees that there is nothing to save.
    /// </summary>
    private (PauseHandler Handler, RecordingSaveLoadService<MetaProgressData> Saves) PauseHandler(bool tutorial, bool loaded)
    {
        var saves = new RecordingSaveLoadService<MetaProgressData>();
        var progress = new MetaProgressProvider();
        if (loaded) progress.SetProgressData(new MetaProgressData());
        var handler = new PauseHandler();
        handler.Construct(_machine, saves, new FakeTutorialService { IsShowingTutorial = tutorial }, progress);
        return (handler, saves);
    }

    private sealed class Initializable(string name, List<string> calls) : ASceneInitializable
    {
        public override void Init() => calls.Add(name);
    }

    private sealed class VisibilityInitializable(string name, List<string> calls) : ASceneInitializableVisibilityObject
    {
        public override void Init() => calls.Add(name);

        public override void SetObjectVisible(bool isVisible)
        {
        }
    }
}
