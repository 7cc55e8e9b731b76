using BenchmarkDotNet.Attributes;

namespace Bench.Meta;

/// <summary>
/// The offline catch-up of a two-day gap (172,800 one-second steps) on a new game's entities: once with full
/// hearts, once with every heart spent, so the refill works through the whole replay.
/// </summary>
[MemoryDiagnoser]
public class OfflineCatchUpBenchmark
{
    private MetaBenchWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new MetaBenchWorld();
        TwoDaysClosed();
        _world.Actualize.ActualizeProgress(_world.Progress.ProgressData!);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void TwoDaysFullHearts()
    {
        TwoDaysClosed();
        _world.Actualize.ActualizeProgress(_world.Progress.ProgressData!);
    }

    [Benchmark]
    public void TwoDaysFromNoHearts()
    {
        _world.Hearts.ReplaceHearts(0);
        TwoDaysClosed();
        _world.Actualize.ActualizeProgress(_world.Progress.ProgressData!);
    }

    private void TwoDaysClosed() =>
        _world.Progress.ProgressData!.LastSimulationTickTime = _world.Time.UtcNow.AddDays(-3);
}
