namespace Engine.Audio.Synthesis;

/// <summary>
/// How loud a clip sounds: K-weighted (the ear's shelf above 1.5 kHz and its deafness below 40 Hz), then the mean
/// square over the loudest 100 ms, in dB. A clip shorter than the window counts as that window with silence after,
/// so a short tick is as quiet as it sounds. Peaks say little about this: a click and a chord of the same peak
/// differ by 10 dB to the ear.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;

    public static float Of(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = new float[clip.SampleCount];
        var pcm = clip.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return Of(samples, clip.SampleRate);
    }

    public static float Of(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Biquad.HighShelf(1681.97f, 3.99984f, 0.70718f, sampleRate);
        var highPass = Biquad.HighPass(38.1355f, 0.50033f, sampleRate);
        int window = Math.Max(1, (int)MathF.Round(WindowSeconds * sampleRate));
        // A running sum over the last window of weighted squares, the oldest dropped as each new one comes in.
        var squares = new double[Math.Min(window, Math.Max(1, samples.Length))];
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double weighted = highPass.Next(shelf.Next(samples[i]));
            int slot = i % squares.Length;
            sum += weighted * weighted - squares[slot];
            squares[slot] = weighted * weighted;
            if (i >= squares.Length - 1) loudest = Math.Max(loudest, sum);
        }
        double meanSquare = loudest / window;
        return meanSquare <= 0 ? Decibels.Silence : (float)(-0.691 + 10 * Math.Log10(meanSquare));
    }

    /// <summary>A second-order filter in direct form I, designed for its sample rate.</summary>
    private struct Biquad
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
        {
            _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
            _x1 = _x2 = _y1 = _y2 = 0;
        }

        public static Biquad HighShelf(double frequency, double gainDb, double q, int rate)
        {
            double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * frequency / rate, cos = Math.Cos(w);
            double alpha = Math.Sin(w) / (2 * q), root = 2 * Math.Sqrt(a) * alpha;
            return new Biquad(
                a * ((a + 1) + (a - 1) * cos + root), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - root),
                (a + 1) - (a - 1) * cos + root, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - root);
        }

        public static Biquad HighPass(double frequency, double q, int rate)
        {
            double w = 2 * Math.PI * frequency / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        }

        public double Next(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
