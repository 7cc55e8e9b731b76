namespace Engine.Audio.Synthesis;

/// <summary>
/// How to make one clip: its length, whether it loops (notes running past the end then wrap round to the start,
/// so the loop has no seam), the notes, and the peak level the mix is brought to (0..1, below 1 to leave headroom).
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<Tone> _tones = new();

    public SoundRecipe(string name, float length, bool loop = false, float peak = 0.5f, int sampleRate = Synthesizer.DefaultSampleRate)
    {
        if (float.IsNaN(length) || length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Sound '{name}' needs a positive length");
        if (peak is <= 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, $"Sound '{name}' needs a peak in (0, 1]");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = length;
        Loop = loop;
        Peak = peak;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public float Peak { get; }

    public int SampleRate { get; }

    public IReadOnlyList<Tone> Tones => _tones;

    public SoundRecipe Add(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        _tones.Add(tone);
        return this;
    }
}
