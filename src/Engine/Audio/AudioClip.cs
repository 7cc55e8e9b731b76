namespace Engine.Audio;

/// <summary>
/// A sound as 16-bit mono PCM samples at a sample rate. A deferred clip knows its length from the start and makes
/// its samples when they are first read, or when <see cref="Render"/> asks for them on another thread; a clip read
/// from two threads at once is made once, and the second waits for it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<short[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Whether the samples are made: always for a clip made from samples, after the first read for a deferred one.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public ReadOnlySpan<short> Samples => _samples.Value;

    /// <summary>A clip over a copy of the samples.</summary>
    public static AudioClip FromPcm(string name, ReadOnlySpan<short> samples, int sampleRate) => Ready(name, samples.ToArray(), sampleRate);

    /// <summary>Samples in -1..1 (beyond is clipped) turned into 16-bit PCM.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate) => Ready(name, ToPcm(samples), sampleRate);

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes (in -1..1, as for
    /// <see cref="FromFloats"/>) when they are first needed; a render of another length is an error.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, sampleCount, sampleRate, new Lazy<short[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' was to have {sampleCount} samples, but its render made {samples.Length}");
            return ToPcm(samples);
        }, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>Makes the samples now, if they are not made yet.</summary>
    public void Render() => _ = _samples.Value;

    private static AudioClip Ready(string name, short[] pcm, int sampleRate) =>
        new(name, pcm.Length, sampleRate, new Lazy<short[]>(pcm));

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>The largest sample magnitude, 0..1.</summary>
    public float Peak()
    {
        int peak = 0;
        foreach (short s in Samples) peak = Math.Max(peak, Math.Abs((int)s));
        return (float)peak / short.MaxValue;
    }

    /// <summary>Root mean square level, 0..1.</summary>
    public float Rms()
    {
        var samples = Samples;
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (short s in samples)
        {
            double v = s / (double)short.MaxValue;
            sum += v * v;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The clip as a RIFF/WAVE file image.</summary>
    public byte[] ToWav()
    {
        var samples = Samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var stream = new MemoryStream(bytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples) w.Write(s);
        return bytes;
    }

    public override string ToString() => Name;
}
