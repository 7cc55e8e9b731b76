using BenchmarkDotNet.Attributes;
using Content.Audio;

namespace Bench.Audio;

/// <summary>Start-up's synthesis: every clip of the game rendered from its recipe.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    [Benchmark]
    public SoundBank RenderAll() => new SoundBank().RenderAll();
}
