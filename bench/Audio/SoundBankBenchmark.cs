using BenchmarkDotNet.Attributes;
using Content.Audio;
using Engine.Audio;

namespace Bench.Audio;

/// <summary>Start-up's synthesis: every clip of the game rendered from its recipe.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    /// <summary>The short sounds, which RenderAll makes on a thread of their own.</summary>
    [Benchmark]
    public AudioClip ShortSounds() => Render(SoundRecipes.All.Except(SoundBank.MadeBeside));

    /// <summary>RenderAll until every clip, made beside it, is done.</summary>
    [Benchmark]
    public SoundBank RenderAllAndBackground()
    {
        var bank = new SoundBank().RenderAll();
        bank.BackgroundRendering.Wait();
        return bank;
    }

    /// <summary>Every clip, one after another on one thread: the whole synthesis work.</summary>
    [Benchmark]
    public AudioClip EveryClipOnOneThread() => Render(SoundRecipes.All);

    private static AudioClip Render(IEnumerable<string> ids)
    {
        var bank = new SoundBank();
        AudioClip last = null!;
        foreach (var id in ids)
        {
            last = bank.Get(id);
            last.Render();
        }
        return last;
    }
}
