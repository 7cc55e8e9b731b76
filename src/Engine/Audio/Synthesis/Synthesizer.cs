using Engine.Mathematics;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Renders recipes into 16-bit clips: each note from its oscillator through its envelope and filters, mixed,
/// then scaled to the recipe's loudness (never past <see cref="SoundRecipe.MaxPeak"/>). Noise is seeded from the
/// recipe's name, so a recipe always gives the same clip. Start-up renders every clip, so the inner loop is kept
/// cheap: a polynomial sine, glides by a constant ratio per sample, and the envelope, vibrato and swell worked out
/// once per block of samples (the envelope ramped straight between).
/// </summary>
public static class Synthesizer
{
    public const int DefaultSampleRate = 22050;

    // Envelopes, vibrato and swell change slowly; once every 16 samples (under a millisecond) is smooth to the ear.
    private const int ControlBlock = 16;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return AudioClip.FromFloats(recipe.Name, Level(recipe), recipe.SampleRate);
    }

    /// <summary>The recipe's clip, rendered when its samples are first wanted; its length is known at once.</summary>
    public static AudioClip Deferred(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return AudioClip.Deferred(recipe.Name, SampleCountOf(recipe), recipe.SampleRate, () => Level(recipe));
    }

    // The mix scaled to the recipe's loudness.
    private static float[] Level(SoundRecipe recipe)
    {
        var mix = Mix(recipe);
        float loudness = Loudness.Of(mix, recipe.SampleRate);
        if (loudness > Decibels.Silence)
        {
            float peak = 0f;
            foreach (float s in mix) peak = Math.Max(peak, MathF.Abs(s));
            float scale = Math.Min(Decibels.ToGain(recipe.Loudness - loudness), SoundRecipe.MaxPeak / peak);
            for (int i = 0; i < mix.Length; i++) mix[i] *= scale;
        }
        return mix;
    }

    /// <summary>The recipe's notes mixed, before the level is set.</summary>
    public static float[] Mix(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var mix = new float[SampleCountOf(recipe)];
        var noise = new Xorshift(StableSeed(recipe.Name));
        foreach (var tone in recipe.Tones) RenderTone(tone, recipe.SampleRate, mix, recipe.Loop, ref noise);
        return mix;
    }

    private static int SampleCountOf(SoundRecipe recipe) => Math.Max(1, (int)MathF.Round(recipe.Length * recipe.SampleRate));

    private static void RenderTone(Tone tone, int rate, float[] mix, bool wrap, ref Xorshift noise)
    {
        int start = (int)MathF.Round(tone.Start * rate);
        int length = (int)MathF.Round(tone.Duration * rate);
        if (!wrap) length = Math.Min(length, mix.Length - start);
        if (length <= 0 || start < 0) return;
        bool lowPass = tone.LowPass > 0f, steep = tone.LowPassPoles >= 2, highPass = tone.HighPass > 0f;
        var low = new OnePoleFilter(lowPass ? tone.LowPass : 1f, rate);
        var lower = new OnePoleFilter(lowPass ? tone.LowPass : 1f, rate);
        var high = new OnePoleFilter(highPass ? tone.HighPass : 1f, rate);
        bool vibrates = tone.VibratoDepth != 0f, swells = tone.TremoloDepth != 0f;
        double frequency = tone.Frequency / (double)rate;
        double glide = float.IsNaN(tone.EndFrequency) || length < 2 ? 1.0 : Math.Pow(tone.EndFrequency / tone.Frequency, 1.0 / (length - 1));
        float invRate = 1f / rate, duration = tone.Duration, amplitude = tone.Amplitude;
        float wobble = 1f, swell = 1f, level = 0f, ramp = 0f;
        var envelope = tone.Envelope;
        double phase = 0;
        // A steady sine, the most common note, comes from the two-term recurrence sin((n+1)w) = 2cos(w)sin(nw) - sin((n-1)w).
        bool steadySine = tone.Wave == Waveform.Sine && glide == 1.0 && !vibrates && !lowPass && !highPass;
        double twiceCos = 2 * Math.Cos(2 * Math.PI * frequency), current = 0, previous = -Math.Sin(2 * Math.PI * frequency);
        int index = start % mix.Length;
        for (int i = 0; i < length; i++)
        {
            float t = i * invRate;
            if (i % ControlBlock == 0)
            {
                int blockEnd = Math.Min(i + ControlBlock, length - 1);
                level = envelope.At(t, duration);
                ramp = blockEnd > i ? (envelope.At(blockEnd * invRate, duration) - level) / (blockEnd - i) : 0f;
                if (vibrates) wobble = MathF.Pow(2f, tone.VibratoDepth / 12f * Sine(Fraction(tone.VibratoRate * t)));
                if (swells) swell = 1f - tone.TremoloDepth * 0.5f * (1f - Sine(Fraction(tone.TremoloRate * t + 0.25f)));
            }
            float sample;
            if (steadySine)
            {
                sample = (float)current;
                (current, previous) = (twiceCos * current - previous, current);
            }
            else
            {
                sample = tone.Wave switch
                {
                    Waveform.Sine => Sine((float)phase),
                    Waveform.Triangle => Triangle((float)phase),
                    Waveform.Square => phase < 0.5 ? 1f : -1f,
                    Waveform.Saw => 2f * (float)phase - 1f,
                    Waveform.Noise => 2f * noise.Unit() - 1f,
                    _ => throw new ArgumentOutOfRangeException(nameof(tone), tone.Wave, "Unknown waveform"),
                };
                phase += frequency * wobble;
                if (phase >= 1.0) phase -= Math.Floor(phase);
                frequency *= glide;
                if (lowPass)
                {
                    sample = low.LowPass(sample);
                    if (steep) sample = lower.LowPass(sample);
                }
                if (highPass) sample = high.HighPass(sample);
            }
            mix[index] += sample * amplitude * swell * level;
            level += ramp;
            if (++index == mix.Length)
            {
                if (!wrap) break;
                index = 0;
            }
        }
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    // In step with the sine: from zero rising, so a note or a loop starts at silence.
    private static float Triangle(float phase) => 1f - 4f * MathF.Abs(Fraction(phase + 0.25f) - 0.5f);

    /// <summary>sin(2π·phase) for a phase in [0, 1), from a 9th-order polynomial on the quarter wave (error under 4e-6).</summary>
    internal static float Sine(float phase)
    {
        float x = phase < 0.5f ? phase : phase - 1f; // -0.5 .. 0.5
        if (x > 0.25f) x = 0.5f - x;
        else if (x < -0.25f) x = -0.5f - x;
        float y = 2f * MathF.PI * x, y2 = y * y;
        return y * (1f + y2 * (-1f / 6f + y2 * (1f / 120f + y2 * (-1f / 5040f + y2 * (1f / 362880f)))));
    }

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
