using Code.Common.Analytics;
using Code.Common.CommandConsole;
using Code.Core.Common.Time;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Installers;
using Code.Infrastructure.States.GameStates;
using Content;
using Content.Audio;
using Content.Scenes;
using Content.Templates.Counters;
using Content.Templates.GameEvents;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Console;
using Engine.Di;
using Engine.Hosting;
using Engine.Hosting.Scripting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Promises;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services.CrashReporting;
using Engine.Services.Settings;
using Engine.Storage;
using Engine.Timeline;
using Engine.Tweens;
using Engine.Ui;
using Engine.Video;
using Loggers;

namespace Meadowgate.Launch;

/// <summary>
/// The running game: the host and its scenes, the application-wide container, the debug console. It starts
/// by loading the entry scene, whose bootstrap begins the start-up states inside the first frame.
/// Disposing it ends the game: the scene objects that outlive scene loads go, and the container writes out
/// what its services still hold.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    private readonly GameOptions _options;
    private readonly DiContainer _container;
    private readonly SceneRunner _sceneRunner;
    private readonly ConsoleOverlay? _consoleOverlay;
    private readonly AudioSystem _audio;
    private bool _disposed;

    public GameLaunch(GameOptions options, DataFolder dataFolder)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        ArgumentNullException.ThrowIfNull(dataFolder);
        int leftovers = AtomicFile.RemoveLeftovers(dataFolder.Path);
        if (leftovers > 0)
            Logger.Log($"Removed {leftovers} temporary files of interrupted writes from the data folder", LogType.Warning, FeatureType.Infrastructure);

        SeedChance(options.Seed);
        // The home screen's counters and event button show these first; painted beside start-up, the menu finds them
        // made. One asked for while it is being painted is waited for, not painted twice.
        _ = Task.Run(PaintHomeIcons);

        Host = new GameHost(new LoggerEngineLog());
        Scenes = new SceneManager();
        // The window's size, or a headless run's viewport: taps map the same way in both.
        Scenes.SetScreenSize(options.WindowWidth, options.WindowHeight);
        var sessionTacker = new SessionTacker();
        // With a device every clip is made beside start-up, so none is made in the middle of play; a headless run
        // plays nothing and reads no samples, so its clips are only made if something reads them.
        var sounds = new SoundBank();
        if (!options.Headless) sounds.RenderAll();
        GameScenes.RegisterFixed(Scenes, sessionTacker, sounds);

        var catalog = new AssetCatalog(AssetCatalog.DefaultContentRoot);
        ShippedTemplates.Register(catalog, sounds);

        var keys = new ServiceKeysReader(dataFolder, GameDefaults.EnvironmentPrefix).Read();
        foreach (var problem in keys.Problems) Logger.Log(problem, LogType.Warning, FeatureType.Infrastructure);

        var tweens = TweenRunner.AttachTo(Host);
        // After the tweens, so clips write over what a tween set in the same frame.
        AnimatorRunner.AttachTo(Host, Scenes);
        _audio = AudioSystem.AttachTo(Host, Scenes, OpenAudio(options));
        var events = new EventSystem(Scenes, Input);
        _container = DiContainer.CreateRoot(Host,
            new BootstrapInstaller(Host, Scenes, Input, events, tweens, catalog, dataFolder, keys, sessionTacker, _audio),
            new LaunchInstaller(options.DebugConsoleEnabled));

        var policy = new GameExceptionPolicy(_container.Resolve<IStartupErrorScreen>());
        Host.ExceptionHandler = policy.Handle;
        Promise.UnhandledException += OnUnhandledPromise;

        // Timelines and films run on the game's time, which stands still while it is stopped; they pose after the animators.
        var gameTime = _container.Resolve<ITimeService>();
        Host.LateTicks.Add(new DirectorRunner(Scenes, () => gameTime.DeltaTime));
        Host.LateTicks.Add(new VideoRunner(Scenes, () => gameTime.DeltaTime));

        // After the container's ticks, so the game state machine runs first in a frame.
        Host.FrameTicks.Add(events);
        _sceneRunner = new SceneRunner(Scenes, Host.Time);
        _sceneRunner.Attach(Host);

        if (options.Headless)
        {
            Host.AddInputPhase(new BackgroundLoadPacer(Host.Dispatcher,
                [_container.Resolve<ResourcesLoadingState>(), _container.Resolve<CrashReportingSetupState>()]));
        }

        Console = GameConsoleFactory.Create(options.DebugConsoleEnabled, _container);
        if (Console.IsEnabled) _consoleOverlay = new ConsoleOverlay(Console);

        Scenes.LoadScene(BootScene.SceneName);
    }

    public GameHost Host { get; }

    public SceneManager Scenes { get; }

    /// <summary>The pointer, touches and keys the game reads; devices and scripts write it at the start of a frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Taps and keys of a script or a test, polled after the real devices.</summary>
    public ScriptedInputDevice ScriptedInput { get; } = new();

    public DebugConsole Console { get; }

    public IResolver Container => _container;

    /// <summary>Runs until quit, the frame limit or the window closing; returns the frames run.</summary>
    public long Run(InputScript? script)
    {
        if (_options.Headless)
        {
            CreateHeadless(script).Run(_options.Frames);
        }
        else
        {
            using var desktop = CreateDesktop(script);
            desktop.Run(_options.Frames);
        }

        return Host.Time.FrameCount;
    }

    /// <summary>The headless host with the game's input and the script; frames are run by the caller.</summary>
    public HeadlessHost CreateHeadless(InputScript? script)
    {
        var headless = new HeadlessHost(Host);
        AddInput(script, headless);
        return headless;
    }

    /// <summary>The window host with the game's input, script and drawing, not yet open; <paramref name="targetFps"/> 0 runs uncapped.</summary>
    public DesktopHost CreateDesktop(InputScript? script, int targetFps = 60, bool antialiasing = true)
    {
        var desktop = new DesktopHost(Host, new WindowOptions(_options.WindowWidth, _options.WindowHeight, GameDefaults.Name, targetFps, antialiasing));
        if (Console.IsEnabled) Console.Commands.Register(desktop.DrawCounts);
        AddInput(script, desktop, desktop.InputDevice);
        desktop.SetScene(Scenes, _container.Resolve<DebugLines>());
        desktop.SetRenderer(new GameRenderer(_consoleOverlay));
        return desktop;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Promise.UnhandledException -= OnUnhandledPromise;
        foreach (var root in Scenes.PersistentScene.GetRootObjects()) root.Destroy();
        _sceneRunner.EndFrame();
        _container.Dispose();
        _audio.Dispose();
    }

    private static void PaintHomeIcons()
    {
        IconSprites.Heart();
        IconSprites.Infinity();
        IconSprites.Coin();
        IconSprites.Horseshoe();
        StormEventButtonTemplate.StormSprite();
    }

    // The device when one opens; otherwise the game runs silent and keeps what it would have played.
    /// <summary>
    /// Every random choice of the game draws from the one shared generator, so a seed and a script replay a run;
    /// without a seed the clock picks one, logged so the run can be replayed.
    /// </summary>
    private static void SeedChance(int? seed)
    {
        int chosen = seed ?? unchecked((int)DateTime.UtcNow.Ticks);
        SharedRandom.Seed(chosen);
        Logger.Log($"Chance seeded with {chosen}{(seed == null ? " (from the clock)" : "")}", LogType.Default, FeatureType.Infrastructure);
    }

    private IAudioBackend OpenAudio(GameOptions options)
    {
        if (!options.Headless && RaylibAudioBackend.TryOpen(Host.Log) is { } device) return device;
        Logger.Log(options.Headless ? "Headless run: sounds are not played" : "No audio device opened: the game runs silent",
            FeatureType.Infrastructure);
        return new RecordingAudioBackend();
    }

    // The script hands its taps and keys to the scripted device before the devices are polled.
    private void AddInput(InputScript? script, IScreenCapture capture, params IInputDevice[] devices)
    {
        if (script != null) Host.AddInputPhase(new ScriptPlayer(script, Host, ScriptedInput, capture, Console.IsEnabled ? Console : null));
        Host.AddInputPhase(new InputPhase(Input, [.. devices, ScriptedInput]));
        if (_consoleOverlay != null) Host.AddInputPhase(new ConsoleKeysPhase(_consoleOverlay, Input));
    }

    // The event is process-wide; the game's chains all run on its main thread, so one ending elsewhere is not the game's.
    private void OnUnhandledPromise(object? sender, UnhandledPromiseExceptionEventArgs e)
    {
        if (Host.Dispatcher.IsMainThread) Host.HandleException(e.Exception);
    }
}
