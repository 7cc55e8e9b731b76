namespace Engine.Audio.Synthesis;

/// <summary>
/// One note of a recipe: when it starts and how long it lasts (seconds), its pitch (gliding to
/// <see cref="EndFrequency"/> when set), wave, level and envelope, and optional filters (cut-offs in Hz, 0 = off).
/// </summary>
public sealed record Tone(float Start, float Duration, float Frequency, Waveform Wave = Waveform.Sine, float Amplitude = 0.5f)
{
    public Envelope Envelope { get; init; } = Envelope.Pluck();

    public float EndFrequency { get; init; } = float.NaN;

    public float LowPass { get; init; }

    /// <summary>1 for a gentle 6 dB per octave low-pass, 2 for a steeper 12 dB one that keeps noise from hissing.</summary>
    public int LowPassPoles { get; init; } = 1;

    public float HighPass { get; init; }

    /// <summary>Depth (in semitones) and rate (Hz) of a slow pitch wobble.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Depth (0..1 of the level) and rate (Hz) of a slow swell of the level, starting at its fullest.</summary>
    public float TremoloDepth { get; init; }

    public float TremoloRate { get; init; } = 0.25f;
}
