namespace Engine.Audio.Synthesis;

/// <summary>A gentle (6 dB per octave) low-pass filter; its high-pass is what the low-pass takes away.</summary>
internal struct OnePoleFilter
{
    private readonly float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoff, int sampleRate)
    {
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        _state = 0f;
    }

    public float LowPass(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }

    public float HighPass(float input) => input - LowPass(input);
}
