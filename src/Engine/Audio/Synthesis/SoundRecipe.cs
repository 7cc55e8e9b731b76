namespace Engine.Audio.Synthesis;

/// <summary>
/// How to make one clip: its length, whether it loops (notes running past the end then wrap round to the start,
/// so the loop has no seam), the notes, and how loud the mix is made (<see cref="Synthesis.Loudness"/>, in dB), so
/// clips set to one loudness sound equally loud whatever their peaks.
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<Tone> _tones = new();

    /// <summary>No sample goes above this, whatever loudness was asked: headroom for voices sounding together.</summary>
    public const float MaxPeak = 0.9f;

    public SoundRecipe(string name, float length, bool loop = false, float loudness = -20f, int sampleRate = Synthesizer.DefaultSampleRate)
    {
        if (float.IsNaN(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Sound '{name}' needs a positive length");
        if (float.IsNaN(loudness) || loudness >= 0f || loudness <= Decibels.Silence)
            throw new ArgumentOutOfRangeException(nameof(loudness), loudness, $"Sound '{name}' needs a loudness between {Decibels.Silence} and 0 dB");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = length;
        Loop = loop;
        Loudness = loudness;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    /// <summary>dB, as <see cref="Synthesis.Loudness"/> measures it.</summary>
    public float Loudness { get; }

    public int SampleRate { get; }

    public IReadOnlyList<Tone> Tones => _tones;

    public SoundRecipe Add(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        _tones.Add(tone);
        return this;
    }
}
