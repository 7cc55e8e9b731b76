/*
 * Measures GameHost.RunFrame with eight counters that do almost no work, so the result is mainly
 * the loop's own cost. Setup builds the host once, and the benchmark then steps that same host 600
 * frames per invocation.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;

namespace Bench.Hosting;

/// <summary>Cost of one headless frame with a few frame and physics ticks registered.</summary>
[MemoryDiagnoser]
public class HeadlessLoopBenchmark
{
    private sealed class Counter : ITickable, IPhysicsTickable
    {
        public long Count;
        public void Tick() => Count++;
        public void PhysicsTick() => Count++;
    }

    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        for (int i = 0; i < 8; i++)
        {
            var c = new Counter();
            // One object joins both lists, so eight counters make sixteen registrations.
            _host.FrameTicks.Add(c);
            _host.PhysicsTicks.Add(c);
        }
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void TenSecondsOfFrames()
    {
        for (int i = 0; i < 600; i++) _host.RunFrame(HeadlessHost.FrameDelta);
    }
}
