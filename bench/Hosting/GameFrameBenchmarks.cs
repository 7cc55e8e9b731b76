using BenchmarkDotNet.Attributes;
using Code.Infrastructure.Tutorial;
using Content.Scenes;
using Engine.Hosting;
using Engine.Storage;
using Engine.Ui;
using Meadowgate.Launch;

namespace Bench.Hosting;

/// <summary>Where the game stands while its steady frames are measured.</summary>
public enum GamePlace
{
    MainMenu,
    Level,

    /// <summary>The main menu of a first launch, with its first lesson showing.</summary>
    MainMenuTutorial,
}

/// <summary>The real game, started over a fresh data folder and brought to a place where nothing changes frame to frame.</summary>
internal sealed class SteadyGame : IDisposable
{
    // Deterministic headless frames: start-up, the loading screen and a level's entry all end well within these.
    private const int SettleFrames = 240;

    private readonly string _folder = Directory.CreateTempSubdirectory("meadowgate-bench-").FullName;

    public SteadyGame(bool headless, GamePlace place)
    {
        // A tutorial root with no triggers, as a save has once its lessons are behind it: no lesson holds the play button.
        // A first launch keeps the fresh save, so its first lesson shows.
        if (place != GamePlace.MainMenuTutorial) Contexts.sharedInstance.meta.CreateEntity().isTutorial = true;
        Launch = new GameLaunch(new GameOptions { Headless = headless, DataDir = _folder }, new DataFolder(_folder));
    }

    public GameLaunch Launch { get; }

    /// <summary>Runs <paramref name="frame"/> until the main menu has settled, then into a level when asked.</summary>
    public void Reach(GamePlace place, Action frame)
    {
        for (int i = 0; i < SettleFrames; i++) frame();
        Require(MainMenuScene.PlayButtonName);
        if (place == GamePlace.MainMenuTutorial && !Launch.Container.Resolve<ITutorialService>().IsShowingTutorial)
            throw new InvalidOperationException($"No lesson showed within {SettleFrames} frames of a first launch");
        if (place != GamePlace.Level) return;

        var play = Launch.Scenes.FindObject(MainMenuScene.PlayButtonName)!.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
        Launch.ScriptedInput.Tap(play);
        for (int i = 0; i < SettleFrames; i++) frame();
        Require(CoreScene.PauseButtonName);
    }

    public void Dispose()
    {
        Launch.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Require(string objectName)
    {
        if (Launch.Scenes.FindObject(objectName) == null)
            throw new InvalidOperationException($"The game did not reach '{objectName}' within {SettleFrames} frames");
    }
}

/// <summary>One steady headless frame of the real game: input, ticks, tweens; nothing should be allocated.</summary>
[MemoryDiagnoser]
public class HeadlessGameFrameBenchmark
{
    private SteadyGame _game = null!;

    [Params(GamePlace.MainMenu, GamePlace.Level, GamePlace.MainMenuTutorial)]
    public GamePlace Place { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new SteadyGame(headless: true, Place);
        _game.Launch.CreateHeadless(script: null);
        _game.Launch.Host.Dispatcher.BindToCurrentThread();
        _game.Reach(Place, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(OperationsPerInvoke = 60)]
    public void SixtyFrames()
    {
        for (int i = 0; i < 60; i++) Frame();
    }

    private void Frame() => _game.Launch.Host.RunFrame(HeadlessHost.FrameDelta);
}

/// <summary>
/// One steady frame of the real game in its window, uncapped: the headless frame plus the scene and the interface
/// drawn. Needs a display: run it under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class DesktopGameFrameBenchmark
{
    private SteadyGame _game = null!;
    private DesktopHost _desktop = null!;

    [Params(GamePlace.MainMenu, GamePlace.Level, GamePlace.MainMenuTutorial)]
    public GamePlace Place { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (!DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
            throw new InvalidOperationException("The desktop benchmark needs a display; run it under xvfb-run");
        _game = new SteadyGame(headless: false, Place);
        _desktop = _game.Launch.CreateDesktop(script: null, targetFps: 0);
        _desktop.Open();
        _game.Reach(Place, () => _desktop.Step());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // What a steady frame drew, beside its time in the benchmark's log.
        Console.WriteLine($"// {Place}: {_desktop.DrawCounts.Describe()}");
        _desktop.Close();
        _game.Dispose();
    }

    [Benchmark(OperationsPerInvoke = 60)]
    public void SixtyFrames()
    {
        for (int i = 0; i < 60; i++) _desktop.Step();
    }
}
