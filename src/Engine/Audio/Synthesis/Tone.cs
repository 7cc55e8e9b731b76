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

    public float HighPass { get; init; }

    /// <summary>Depth (in semitones) and rate (Hz) of a slow pitch wobble.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;
}
