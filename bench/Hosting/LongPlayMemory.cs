using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Code.Common.Windows;
using Code.Infrastructure.Loading;
using Content.Scenes;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Ui;

namespace Bench.Hosting;

/// <summary>
/// An evening of play in one process: level visits (into the level from the home screen, two taps on blocks that can
/// go, home through the pause window), with the live managed heap after a full collection and the process's working
/// set printed after chosen visits. A plain harness, since it measures memory over minutes rather than the time of
/// one operation:
/// <code>
/// dotnet run -c Release --project bench -- long-play headless 200
/// xvfb-run -a -s "-screen 0 1024x1024x24" dotnet run -c Release --project bench -- long-play window 200
/// </code>
/// </summary>
internal sealed class LongPlayMemory : IDisposable
{
    private const int WaitLimit = 20_000;

    private static readonly int[] Reported = [1, 20, 50, 100, 150, 200, 300, 400, 500];

    private readonly SteadyGame _game;
    private readonly DesktopHost? _desktop;
    private readonly Action _frame;
    private long _frames;

    private LongPlayMemory(bool window)
    {
        Loggers.Logger.UseConsole(new ErrorsOnly());
        _game = new SteadyGame(headless: !window, GamePlace.MainMenu);
        if (window)
        {
            _desktop = _game.Launch.CreateDesktop(script: null, targetFps: 0);
            _desktop.Open();
            _frame = () => _desktop.Step();
        }
        else
        {
            _game.Launch.CreateHeadless(script: null);
            _game.Launch.Host.Dispatcher.BindToCurrentThread();
            _frame = () => _game.Launch.Host.RunFrame(HeadlessHost.FrameDelta);
        }
    }

    public static int Run(string[] args)
    {
        bool window = args.Length > 0 && args[0] == "window";
        int visits = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        if (window && !DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("The window run needs a display; run it under xvfb-run");
            return 2;
        }

        using var play = new LongPlayMemory(window);
        play.Play(visits);
        return 0;
    }

    public void Dispose()
    {
        _desktop?.Close();
        _game.Dispose();
    }

    private void Play(int visits)
    {
        _game.Reach(GamePlace.MainMenu, Frame);
        RunUntil(() => !Loading.IsScreenVisible.CurrentValue, "the loading screen to go");
        Console.WriteLine($"{(_desktop != null ? "window" : "headless")}, {visits} visits");
        Console.WriteLine("| after visit | live managed heap | of it, the in-memory log | working set | frames | GPU meshes / textures |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        var clock = Stopwatch.StartNew();
        for (int visit = 1; visit <= visits; visit++)
        {
            Visit();
            if (Reported.Contains(visit) || visit == visits) Report(visit);
        }
        Console.WriteLine($"{visits} visits in {clock.Elapsed.TotalSeconds:F0} s");
    }

    private void Report(int visit)
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }

        long heap = GC.GetTotalMemory(forceFullCollection: false);
        using var process = Process.GetCurrentProcess();
        long workingSet = process.WorkingSet64;
        string gpu = _desktop != null ? $"{_desktop.GpuCopies.Meshes} / {_desktop.GpuCopies.Textures}" : "-";
        Console.WriteLine($"| {visit} | {Mb(heap)} | {Mb(LogBytes())} | {Mb(workingSet)} | {_frames} | {gpu} |");
    }

    // The logger keeps its latest 2048 entries with their stack traces; this is what their texts take, each distinct string once.
    private static long LogBytes()
    {
        var distinct = new HashSet<string>(ReferenceEqualityComparer.Instance);
        long bytes = 0;
        foreach (var text in Loggers.Logger.Logs.Concat(Loggers.Logger.LogsStackTraces))
            if (distinct.Add(text)) bytes += 22 + 2L * text.Length;
        return bytes;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";

    private void Visit()
    {
        Tap(CentreOf(MainMenuScene.PlayButtonName));
        RunUntil(() => _game.Launch.Scenes.FindObject(CoreScene.PauseButtonName) != null && !Loading.IsScreenVisible.CurrentValue, "the level");
        RunUntil(() => BlocksThatCanGo().Any(), "blocks that can go");
        foreach (var block in BlocksThatCanGo().Take(2).ToList())
        {
            Tap(ScreenPoint(block.WorldPosition));
            Frames(20);
        }

        Tap(CentreOf(CoreScene.PauseButtonName));
        RunUntil(() => Windows.WindowsActiveStates.TryGetValue(WindowId.PauseWindow, out bool open) && open, "the pause window");
        Frames(30);
        Tap(CentreOf("MainMenu"));
        RunUntil(() => _game.Launch.Scenes.FindObject(MainMenuScene.PlayButtonName) != null && !Loading.IsScreenVisible.CurrentValue, "the home screen");
    }

    private ILoadingViewService Loading => _game.Launch.Container.Resolve<ILoadingViewService>();

    private IWindowService Windows => _game.Launch.Container.Resolve<IWindowService>();

    private static IEnumerable<GameEntity> BlocksThatCanGo() =>
        Contexts.sharedInstance.game.GetEntities()
            .Where(e => e.isMatchObject && e.isActive && e.hasCellPosition && e.hasWorldPosition && !e.isDestructed)
            .OrderBy(e => e.CellPosition.Y).ThenBy(e => e.CellPosition.X);

    private Vector2 CentreOf(string name) =>
        (_game.Launch.Scenes.FindObject(name)?.GetBehaviour<RectTransform>()
            ?? throw new InvalidOperationException($"No interface object named '{name}' is open")).GetScreenRect().Center;

    // A block's world position is where it stands on its cell, as the board's camera sees it.
    private Vector2 ScreenPoint(Vector3 world)
    {
        var camera = _game.Launch.Scenes.FindMainCamera() ?? throw new InvalidOperationException("The level has no main camera");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Tap(Vector2 pixel)
    {
        _game.Launch.ScriptedInput.Tap(pixel);
        Frames(2);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void Frame()
    {
        _frame();
        _frames++;
    }

    private void RunUntil(Func<bool> done, string what)
    {
        for (int i = 0; i < WaitLimit; i++)
        {
            if (done()) return;
            Frame();
        }

        throw new InvalidOperationException($"Gave up waiting for {what} after {WaitLimit} frames");
    }

    // The game's log lines would bury the table; its errors still show.
    private sealed class ErrorsOnly : Loggers.ILogConsole
    {
        public void Log(string message) { }

        public void LogWarning(string message) { }

        public void LogError(string message) => Console.Error.WriteLine(message);

        public void LogException(Exception exception) => Console.Error.WriteLine(exception);
    }
}
