using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Rendering;

/// <summary>
/// Frame time of the benchmark board in the desktop host at 540x960, update plus draw, uncapped, with and without
/// the scene's edges smoothed.
/// Needs a display: run it under Xvfb (see README.md beside this file).
/// </summary>
public class DesktopBoardBenchmark
{
    private DesktopHost _desktop = null!;

    [Params(true, false)]
    public bool Antialiasing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The desktop benchmark needs a display; run it under xvfb-run");
        var host = new GameHost();
        var scenes = new SceneManager();
        scenes.RegisterBuilder(BenchmarkBoard.SceneName, new BenchmarkBoard());
        new SceneRunner(scenes, host.Time).Attach(host);
        var load = scenes.LoadScene(BenchmarkBoard.SceneName);
        _desktop = new DesktopHost(host, new WindowOptions(540, 960, "Benchmark", TargetFps: 0, Antialiasing: Antialiasing));
        _desktop.SetScene(scenes);
        _desktop.Open();
        // Load the scene and upload its meshes before measuring.
        for (int i = 0; i < 10 || !load.IsDone; i++) _desktop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _desktop.Close();

    [Benchmark(OperationsPerInvoke = 60)]
    public void SixtyFrames()
    {
        for (int i = 0; i < 60; i++) _desktop.Step();
    }
}
