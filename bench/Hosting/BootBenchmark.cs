using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Storage;
using Loggers;
using Meadowgate.Launch;

namespace Bench.Hosting;

/// <summary>
/// Start-up to the main menu, headless, in a warm process: the game over a fresh data folder, run for the fixed number
/// of frames in which it enters the main menu (as <c>--headless --frames 40</c> does), then disposed. One operation is
/// one whole start-up; the figure leaves out the runtime's own start and the first compilation of the code, which the
/// whole-process time in the README adds.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 10, warmupCount: 2)]
public class BootBenchmark
{
    /// <summary>The headless frame in which start-up enters the main menu (the deterministic frames tests pin it).</summary>
    public const int MainMenuFrames = 40;

    private string _folder = "";

    [IterationSetup]
    public void Setup()
    {
        Logger.Init(new LoggerProfile("Bench", FeatureType.Unknown, LogType.Unknown, false));
        // Fresh contexts, as a new process has: the last run's views still hold entities of the old ones.
        Contexts.sharedInstance = new Contexts();
        _folder = Directory.CreateTempSubdirectory("meadowgate-boot-").FullName;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public long BootToMainMenu()
    {
        using var launch = new GameLaunch(new GameOptions { Headless = true, DataDir = _folder }, new DataFolder(_folder));
        launch.CreateHeadless(script: null).Run(MainMenuFrames);
        return launch.Host.Time.FrameCount;
    }
}
