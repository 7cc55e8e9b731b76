namespace Engine.Audio.Synthesis;

/// <summary>
/// Renders recipes into 16-bit clips: each note from its oscillator through its envelope and filters, mixed,
/// then scaled so the loudest sample sits at the recipe's peak. Noise is seeded from the recipe's name, so a
/// recipe always gives the same clip.
/// </summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 22050;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int rate = recipe.SampleRate;
        int count = Math.Max(1, (int)MathF.Round(recipe.Length * rate));
        var mix = new float[count];
        var random = new Random(StableSeed(recipe.Name));
        foreach (var tone in recipe.Tones) RenderTone(tone, rate, mix, recipe.Loop, random);

        float peak = 0f;
        foreach (float s in mix) peak = Math.Max(peak, MathF.Abs(s));
        if (peak > 0f)
        {
            float scale = recipe.Peak / peak;
            for (int i = 0; i < count; i++) mix[i] *= scale;
        }
        return AudioClip.FromFloats(recipe.Name, mix, rate);
    }

    private static void RenderTone(Tone tone, int rate, float[] mix, bool wrap, Random random)
    {
        int start = (int)MathF.Round(tone.Start * rate);
        int length = (int)MathF.Round(tone.Duration * rate);
        var low = new OnePoleFilter(tone.LowPass > 0f ? tone.LowPass : 1f, rate);
        var high = new OnePoleFilter(tone.HighPass > 0f ? tone.HighPass : 1f, rate);
        bool glides = !float.IsNaN(tone.EndFrequency);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            int index = start + i;
            if (index >= mix.Length)
            {
                if (!wrap) break;
                index %= mix.Length;
            }
            float t = (float)i / rate;
            float progress = length > 1 ? (float)i / (length - 1) : 0f;
            float frequency = glides ? tone.Frequency * MathF.Pow(tone.EndFrequency / tone.Frequency, progress) : tone.Frequency;
            if (tone.VibratoDepth != 0f)
                frequency *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
            phase += frequency / rate;
            phase -= Math.Floor(phase);
            float sample = Oscillate(tone.Wave, (float)phase, random);
            if (tone.LowPass > 0f) sample = low.LowPass(sample);
            if (tone.HighPass > 0f) sample = high.HighPass(sample);
            mix[index] += sample * tone.Amplitude * tone.Envelope.At(t, tone.Duration);
        }
    }

    private static float Oscillate(Waveform wave, float phase, Random random) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Noise => (float)(random.NextDouble() * 2.0 - 1.0),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform"),
    };

    private static int StableSeed(string name)
    {
        unchecked
        {
            int hash = 17;
            foreach (char c in name) hash = hash * 31 + c;
            return hash;
        }
    }
}
