namespace Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
