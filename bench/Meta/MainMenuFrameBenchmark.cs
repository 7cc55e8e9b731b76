using BenchmarkDotNet.Attributes;
using Code.Common.Destruct;
using Code.Meta;

namespace Bench.Meta;

/// <summary>
/// Steady main-menu frames of the meta feature and the destruct step on a new game, at 60 frames a second:
/// one operation is one second of frames, so it holds exactly one simulation tick.
/// </summary>
[MemoryDiagnoser]
public class MainMenuFrameBenchmark
{
    private const int FramesPerSecond = 60;

    private MetaBenchWorld _world = null!;
    private MetaFeature _meta = null!;
    private ProcessDestructedFeature _destruct = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new MetaBenchWorld();
        _world.Time.DeltaTime = 1f / FramesPerSecond;
        _meta = _world.CreateMetaFeature();
        _destruct = _world.CreateDestructFeature();
        _meta.Initialize();

        // Warm the pools, the group caches and the reactive values.
        for (int i = 0; i < 10 * FramesPerSecond; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _meta.TearDown();
        _world.Dispose();
    }

    [Benchmark(OperationsPerInvoke = FramesPerSecond)]
    public void MainMenuFrame()
    {
        for (int i = 0; i < FramesPerSecond; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        _meta.Execute();
        _meta.Cleanup();
        _destruct.Execute();
        _destruct.Cleanup();
    }
}
