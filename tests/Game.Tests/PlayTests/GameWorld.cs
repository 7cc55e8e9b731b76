using System.Diagnostics;
using System.Numerics;
using Code.Infrastructure.States.GameStates;
using Engine.Di;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using Meadowgate.Launch;

namespace Game.Tests.PlayTests;

/// <summary>
/// The real game in this process, on headless frames the test steps itself, over a fresh data folder.
/// The logger and the entity contexts are process-wide, so tests that use it run in the logger's collection;
/// the world starts and ends with empty contexts.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    // The frame count bounds a wait; the clock only stops one whose frames have become slow. A machine shared with
    // other builds can take 20 s for a long wait's frames, which is not a fault of the game.
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(60);

    private readonly RecordingConsole _console = new();

    /// <param name="tutorials">
    /// Whether the built-in tutorials start by themselves; when not, a folder without a tutorial save gets one whose
    /// root holds no triggers, so the home screen takes every tap.
    /// </param>
    /// <param name="seed">Where the game's chance starts; none lets the clock pick.</param>
    public GameWorld(string? dataFolder = null, bool tutorials = false, int? seed = null)
    {
        Contexts.sharedInstance.Reset();
        Logger.Reset();
        Logger.UseConsole(_console);
        OwnsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("meadowgate-play-").FullName;
        if (!tutorials) WriteTutorialsOff(DataFolder);
        Launch = new GameLaunch(new GameOptions { Headless = true, DataDir = DataFolder, Seed = seed }, new DataFolder(DataFolder));
        Launch.Host.Dispatcher.BindToCurrentThread();
        Launch.Host.AddInputPhase(new InputPhase(Launch.Input, Launch.ScriptedInput));
    }

    public GameLaunch Launch { get; }

    public string DataFolder { get; }

    public IResolver Container => Launch.Container;

    public GameHost Host => Launch.Host;

    public SceneManager Scenes => Launch.Scenes;

    /// <summary>Every line the game logged, in order.</summary>
    public IReadOnlyList<string> Lines => _console.Lines.Select(l => l.Text).ToList();

    public IReadOnlyList<string> Errors =>
        _console.Lines.Where(l => l.Kind is "Error" or "Exception").Select(l => l.Text).ToList();

    private bool OwnsFolder { get; }

    public void Frame() => Host.RunFrame(HeadlessHost.FrameDelta);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a generous number of frames.</summary>
    public void RunUntil(Func<bool> done, string what, int maxFrames = 3000)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && clock.Elapsed < WaitLimit; i++)
        {
            if (done()) return;
            Frame();
        }

        Assert.Fail($"Gave up waiting for {what}. Log:\n{string.Join("\n", Lines)}");
    }

    /// <summary>Runs until <paramref name="state"/> is the last state the game logged entering.</summary>
    public void RunUntilState(string state, int maxFrames = 3000) =>
        RunUntil(() => StartUpOrder.StateLines(Lines).LastOrDefault() == state, $"\"{state}\"", maxFrames);

    /// <summary>From a fresh start to the main menu, ready for taps.</summary>
    public void StartToMainMenu()
    {
        RunUntilState("Main Menu State");
        RunUntilScreenHidden();
        RunUntilIntroWatched();
        // The interface shows again in the frame after its last lock went.
        Frames(2);
    }

    /// <summary>Runs until no chapter intro is due or playing: a chapter's first visit opens with it, the interface locked.</summary>
    public void RunUntilIntroWatched() =>
        RunUntil(() => !Contexts.sharedInstance.meta.GetEntities().Any(e => e.isChapter && e.isCurrent && (e.isCutsceneRequired || e.isSolving))
            && !Contexts.sharedInstance.meta.GetEntities().Any(e => e.isDisableUi), "the chapter's intro to end");

    /// <summary>From the main menu into the first stage of the current level, ready for taps.</summary>
    public void PlayLevel()
    {
        Tap(global::Content.Scenes.MainMenuScene.PlayButtonName);
        RunUntilState("Stage Loop State");
        RunUntilScreenHidden();
    }

    public MetaEntity LevelEntity => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isLevel);

    /// <summary>Runs until the loading screen has gone, so the interface takes taps again.</summary>
    public void RunUntilScreenHidden() =>
        RunUntil(() => !Container.Resolve<Code.Infrastructure.Loading.ILoadingViewService>().IsScreenVisible.CurrentValue,
            "the loading screen to go");

    /// <summary>The window pixel at the centre of the interface object named <paramref name="name"/>.</summary>
    public Vector2 CentreOf(string name)
    {
        var rect = Scenes.FindObject(name)?.GetBehaviour<RectTransform>()
            ?? throw new InvalidOperationException($"No interface object named '{name}' is open");
        return rect.GetScreenRect().Center;
    }

    /// <summary>A tap at the centre of <paramref name="name"/>: pressed in the next frame, released in the one after.</summary>
    public void Tap(string name) => TapAt(CentreOf(name));

    /// <summary>A tap at a window pixel: pressed in the next frame, released in the one after.</summary>
    public void TapAt(Vector2 pixel)
    {
        Launch.ScriptedInput.Tap(pixel);
        Frames(2);
    }

    public void FocusLost() => Host.SetFocus(false);

    public void FocusGained() => Host.SetFocus(true);

    public T Resolve<T>() where T : notnull => Container.Resolve<T>();

    /// <summary>A tutorial save whose root holds no triggers, unless the folder has one already: no tutorial starts.</summary>
    public static void WriteTutorialsOff(string folder)
    {
        var meta = new MetaContext();
        Directory.CreateDirectory(folder);
        var save = new Code.Progress.SaveLoad.TutorialJsonSaveLoadService(
            new Code.Progress.Provider.TutorialProvider(), meta, new Code.Core.Common.Time.EngineTimeService(new FrameTime()), new DataFolder(folder));
        if (save.HasSavedProgress) return;
        meta.CreateEntity().isTutorial = true;
        meta.GetEntities()[0].isTutorialSave = true;
        save.CreateProgress();
        save.SaveProgress();
    }

    public void Dispose()
    {
        // Views in the open scenes hold their entities until released; the game never needs to, as it ends with them.
        foreach (var view in Scenes.FindBehaviours<Code.Infrastructure.View.MetaEntityBehaviour>(includeInactive: true)) view.ReleaseEntity();
        Launch.Dispose();

        // Board views hold their entities until their scene goes; the process-wide contexts outlive this game.
        foreach (var entity in Contexts.sharedInstance.game.GetEntities())
        {
            if (entity.hasView) entity.View.ReleaseEntity();
        }

        Logger.Reset();
        Contexts.sharedInstance.Reset();
        if (OwnsFolder) Directory.Delete(DataFolder, recursive: true);
    }
}
