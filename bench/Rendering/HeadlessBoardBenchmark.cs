/*
 * Loads the benchmark board into a plain GameHost once, then measures batches of fixed-length
 * frames on that same running scene.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;

namespace Bench.Rendering;

/// <summary>Frame time of the benchmark board in the headless host: the loop and behaviour updates, no drawing.</summary>
[MemoryDiagnoser]
public class HeadlessBoardBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var scenes = new SceneManager();
        scenes.RegisterBuilder(BenchmarkBoard.SceneName, new BenchmarkBoard());
        new SceneRunner(scenes, _host.Time).Attach(_host);
        var load = scenes.LoadScene(BenchmarkBoard.SceneName);
        while (!load.IsDone) _host.RunFrame(HeadlessHost.FrameDelta);
        // The wait above ends when the load is done, which need not mean success, so a failed load
        // stops here instead of timing an empty scene.
        if (!load.Succeeded) throw new InvalidOperationException("The benchmark board did not load", load.Error);
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void TenSecondsOfFrames()
    {
        // The count must equal OperationsPerInvoke, or the reported time per frame is wrong.
        for (int i = 0; i < 600; i++) _host.RunFrame(HeadlessHost.FrameDelta);
    }
}
