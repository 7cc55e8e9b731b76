namespace Engine.Audio;

/// <summary>Levels in decibels and linear gains; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float ToGain(float decibels) =>
        float.IsNaN(decibels) || decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) =>
        float.IsNaN(gain) || gain <= 0f ? Silence : Math.Max(Silence, 20f * MathF.Log10(gain));
}
