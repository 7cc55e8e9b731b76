using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Code.Infrastructure.Loading;
using Code.Meta.UI.Problems;
using Content.Scenes;
using Content.Templates.Story;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Engine.Ui;
using Meadowgate.Launch;

namespace Bench.Hosting;

/// <summary>Where the window frame probe measures.</summary>
public enum WindowCase
{
    MainMenu,

    /// <summary>A problem's cutscene on the home screen's farm ("Clear the path to the barn", which has no film).</summary>
    Cutscene,

    /// <summary>The film of "Mend the paddock fence", over the whole window, from when its picture shows.</summary>
    Film,

    /// <summary>The largest shipped stage (the first stage of level 40, 9x7) with three blocks walking back and forth.</summary>
    BusiestBoard,
}

/// <summary>
/// The real game in its window, uncapped, brought to one of the <see cref="WindowCase"/>s; then frames are measured one
/// by one: the median and mean wall time of a frame, the whole process's CPU time per frame (every thread, so the
/// software rasteriser's too), the bytes the frame allocated, and what it drew. Cutscenes and films end, so this
/// measures a fixed run of frames rather than going through BenchmarkDotNet's iterations.
/// <code>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench -- window-frames [case...] [--size WxH] [--frames N] [--no-antialiasing] [--screenshots DIR] [--level ID]</code>
/// <para>--level puts the board case on the first stage of that level (its id in the level files) instead of the largest one.</para>
/// </summary>
public static class WindowFrameProbe
{
    private const int SettleFrames = 240;

    private static readonly TimeSpan ReachTimeout = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        int width = 540, height = 960, frames = 120;
        bool antialiasing = true;
        string? screenshots = null;
        int? level = null;
        var cases = new List<WindowCase>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    var parts = args[++i].Split('x');
                    width = int.Parse(parts[0]);
                    height = int.Parse(parts[1]);
                    break;
                case "--frames":
                    frames = int.Parse(args[++i]);
                    break;
                case "--screenshots":
                    screenshots = args[++i];
                    break;
                case "--level":
                    level = int.Parse(args[++i]);
                    break;
                case "--no-antialiasing":
                    antialiasing = false;
                    break;
                default:
                    cases.Add(Enum.Parse<WindowCase>(args[i], ignoreCase: true));
                    break;
            }
        }
        if (cases.Count == 0) cases.AddRange(Enum.GetValues<WindowCase>());
        if (!DesktopHost.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("The window frame probe needs a display; run it under xvfb-run");
            return 2;
        }
        Console.WriteLine($"window {width}x{height}, {(antialiasing ? "edges smoothed unless software GL draws" : "no antialiasing")}, {frames} frames a case");
        Console.WriteLine("| case | median frame | mean frame | CPU per frame (process) | CPU per frame (main thread) | allocated per frame | scene draws | scene triangles | state changes | interface shapes | interface triangles |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        if (cases.Count == 1)
        {
            Console.WriteLine(Measure(cases[0], width, height, frames, antialiasing, screenshots, level));
            return 0;
        }
        // One process a case: the game's contexts are made once a process.
        foreach (var place in cases)
        {
            var child = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            // Run through the dotnet host, the child needs the assembly named first.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") child.ArgumentList.Add(typeof(WindowFrameProbe).Assembly.Location);
            child.ArgumentList.Add("window-frames");
            child.ArgumentList.Add(place.ToString());
            child.ArgumentList.Add("--size");
            child.ArgumentList.Add($"{width}x{height}");
            child.ArgumentList.Add("--frames");
            child.ArgumentList.Add(frames.ToString());
            if (!antialiasing) child.ArgumentList.Add("--no-antialiasing");
            if (level is { } id)
            {
                child.ArgumentList.Add("--level");
                child.ArgumentList.Add(id.ToString());
            }
            if (screenshots != null)
            {
                child.ArgumentList.Add("--screenshots");
                child.ArgumentList.Add(screenshots);
            }
            using var process = Process.Start(child)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var row = output.Split('\n').LastOrDefault(l => l.StartsWith("| " + place + " "));
            Console.WriteLine(row ?? $"| {place} | failed with exit code {process.ExitCode} |");
        }
        return 0;
    }

    /// <param name="screenshots">A folder for a screenshot of the case's last frame, named by case and size; null for none.</param>
    private static string Measure(WindowCase place, int width, int height, int frames, bool antialiasing, string? screenshots, int? level)
    {
        Contexts.sharedInstance.meta.CreateEntity().isTutorial = true;
        var folder = Directory.CreateTempSubdirectory("meadowgate-bench-").FullName;
        var launch = new GameLaunch(new GameOptions { DataDir = folder, WindowWidth = width, WindowHeight = height }, new DataFolder(folder));
        var desktop = launch.CreateDesktop(script: null, targetFps: 0, antialiasing);
        try
        {
            desktop.Open();
            Console.Error.WriteLine($"GL renderer: {desktop.GlRendererName ?? "unknown"}; edges smoothed: {desktop.SmoothsEdges}");
            var walkers = new List<GameEntity>();
            Reach(launch, desktop, place, walkers, level);
            var times = new double[frames];
            var counts = new DrawCounts();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double cpu = CpuSeconds(WholeProcess), main = CpuSeconds(CallingThread);
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Pace(walkers);
                desktop.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            cpu = CpuSeconds(WholeProcess) - cpu;
            main = CpuSeconds(CallingThread) - main;
            
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var last = desktop.DrawCounts;
            if (place == WindowCase.Cutscene && !CutscenePlays()) Console.Error.WriteLine("The cutscene ended before the frames were measured");
            if (place == WindowCase.Film && launch.Scenes.FindObject(FilmName) is not { ActiveInHierarchy: true })
                Console.Error.WriteLine("The film ended before the frames were measured");
            Array.Sort(times);
            var row = $"| {place} | {times[frames / 2]:F2} ms | {times.Average():F2} ms | {cpu * 1000 / frames:F1} ms | {main * 1000 / frames:F1} ms | {(double)allocated / frames:F1} B | " +
                $"{last.SceneDraws} | {last.SceneTriangles:N0} | {last.SceneStateChanges} | {last.InterfaceShapes} | {last.InterfaceTriangles:N0} |";
            if (screenshots != null)
            {
                desktop.RequestScreenshot(Path.Combine(screenshots, $"{place}-{width}x{height}.png"));
                desktop.Step();
            }
            return row;
        }
        finally
        {
            desktop.Close();
            launch.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private const string FilmName = "Film_MendTheFence";

    private static bool CutscenePlays() => Contexts.sharedInstance.meta.GetEntities().Any(e => e.isCutscene);

    private static void Reach(GameLaunch launch, DesktopHost desktop, WindowCase place, List<GameEntity> walkers, int? levelId)
    {
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) desktop.Step();
        }

        // Bounded by time rather than frames: loading a level takes about as long however fast the frames run.
        void Until(Func<bool> done, string what)
        {
            var waited = Stopwatch.StartNew();
            while (!done() && waited.Elapsed < ReachTimeout) desktop.Step();
            if (!done()) throw new InvalidOperationException($"The game did not reach {what} within {ReachTimeout.TotalSeconds:F0} s");
        }

        // A tap that lands while the home screen is still settling is lost; tap again until it takes.
        void TapUntil(Func<Vector2> where, Func<bool> taken, string what)
        {
            for (int attempt = 0; attempt < 10 && !taken(); attempt++)
            {
                launch.ScriptedInput.Tap(where());
                for (int i = 0; i < 300 && !taken(); i++) desktop.Step();
            }
            Until(taken, what);
        }

        Frames(SettleFrames);
        Until(() => launch.Scenes.FindObject(MainMenuScene.PlayButtonName) != null, "the main menu");
        // With fast frames the start-up's loading screen may still be fading out: it would hide the scene from the
        // measured frames, and the board case would take it for the level's own loading screen.
        var loading = launch.Container.Resolve<ILoadingViewService>();
        Until(() => !loading.IsScreenVisible.CurrentValue, "the main menu without the loading screen");
        // A first visit opens the chapter with its intro, the interface hidden: the home screen is what comes after.
        var meta = Contexts.sharedInstance.meta;
        Until(() => !meta.GetEntities().Any(e => (e.isChapter && e.isCurrent && (e.isCutsceneRequired || e.isSolving)) || e.isDisableUi),
            "the chapter's intro to end");
        switch (place)
        {
            case WindowCase.MainMenu:
                Frames(60);
                return;
            case WindowCase.Cutscene:
            case WindowCase.Film:
                var window = launch.Scenes.FindObject("ProblemsWindow")!.GetBehaviour<ProblemsWindow>()!;
                var bars = window.Items.Where(b => b.SceneObject.ActiveSelf).ToArray();
                var bar = bars[place == WindowCase.Film ? 0 : 1];
                Vector2 Solve() => bar.Solve!.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
                if (place == WindowCase.Film)
                {
                    TapUntil(Solve, () => launch.Scenes.FindObject(FilmName) is { ActiveInHierarchy: true }, "the film");
                    // The film's picture comes in a moment after its cutscene starts; until then the farm is drawn.
                    Until(() => launch.Scenes.FindObject(FilmName)?.GetComponentInChildren<FarmFilmPicture>() != null, "the film's picture");
                }
                else TapUntil(Solve, CutscenePlays, "the cutscene");
                Frames(20);
                return;
            case WindowCase.BusiestBoard:
                var level = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isLevel);
                level.ReplaceLevelId(levelId ?? Bench.Boards.BoardBenchWorld.LargestShippedStage().LevelId);
                level.ReplaceStageId(0);
                TapUntil(() => launch.Scenes.FindObject(MainMenuScene.PlayButtonName)!.GetBehaviour<RectTransform>()!.GetScreenRect().Center,
                    () => loading.IsScreenVisible.CurrentValue || launch.Scenes.FindObject(CoreScene.PauseButtonName) != null, "the level's loading");
                Until(() => launch.Scenes.FindObject(CoreScene.PauseButtonName) != null && Contexts.sharedInstance.game.GetEntities().Any(e => e.isStage), "the board");
                Frames(SettleFrames);
                // Blocks off the board, like blocks waiting in the queue, pacing between two places.
                foreach (var block in Contexts.sharedInstance.game.GetEntities().Where(e => e.isMatchObject && e.hasCellId).Take(3))
                {
                    block.RemoveCellId();
                    block.RemoveCellPosition();
                    walkers.Add(block);
                }
                for (int i = 0; i < 60; i++)
                {
                    Pace(walkers);
                    desktop.Step();
                }
                return;
        }
    }

    private static void Pace(List<GameEntity> walkers)
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            var walker = walkers[i];
            if (walker.hasMovementPoint) continue;
            walker.ReplaceMovementPoint(walker.WorldPosition.X < 3f ? new Vector3(5f + i, 0.25f, -1f) : new Vector3(i, 0.25f, -1f));
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        // The rest of struct rusage, which this does not read.
        public long R0, R1, R2, R3, R4, R5, R6, R7, R8, R9, R10, R11, R12, R13;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out Usage usage);

    private const int WholeProcess = 0, CallingThread = 1;

    /// <summary>User and system time so far of every thread of the process, or of the calling thread.</summary>
    private static double CpuSeconds(int who)
    {
        if (GetResourceUsage(who, out var usage) != 0) throw new InvalidOperationException("getrusage failed");
        return usage.UserSeconds + usage.SystemSeconds + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1e6;
    }
}
