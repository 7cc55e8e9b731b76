namespace Engine.Audio;

/// <summary>A sound as 16-bit mono PCM samples at a sample rate.</summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    private AudioClip(string name, short[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}' needs a positive sample rate");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>A clip over a copy of the samples.</summary>
    public static AudioClip FromPcm(string name, ReadOnlySpan<short> samples, int sampleRate) => new(name, samples.ToArray(), sampleRate);

    /// <summary>Samples in -1..1 (beyond is clipped) turned into 16-bit PCM.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, sampleRate);
    }

    /// <summary>The largest sample magnitude, 0..1.</summary>
    public float Peak()
    {
        int peak = 0;
        foreach (short s in _samples) peak = Math.Max(peak, Math.Abs((int)s));
        return (float)peak / short.MaxValue;
    }

    /// <summary>Root mean square level, 0..1.</summary>
    public float Rms()
    {
        if (_samples.Length == 0) return 0f;
        double sum = 0;
        foreach (short s in _samples)
        {
            double v = s / (double)short.MaxValue;
            sum += v * v;
        }
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    /// <summary>The clip as a RIFF/WAVE file image.</summary>
    public byte[] ToWav()
    {
        int dataBytes = _samples.Length * 2;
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
        foreach (short s in _samples) w.Write(s);
        return bytes;
    }

    public override string ToString() => Name;
}
