using System.Numerics;
using Engine.Audio;

namespace Game.Tests.Common.Audio;

/// <summary>What a listener would hear of a clip, in numbers: where its energy lies in frequency, and its edges.</summary>
public static class ClipMeasure
{
    /// <summary>The share (0..1) of the clip's energy above <paramref name="hertz"/>, from one transform of the whole clip.</summary>
    public static double EnergyAbove(AudioClip clip, float hertz)
    {
        var spectrum = Spectrum(clip);
        double total = 0, above = 0;
        int n = spectrum.Length;
        for (int k = 1; k < n / 2; k++)
        {
            double e = spectrum[k].Magnitude * spectrum[k].Magnitude;
            total += e;
            if (k * (double)clip.SampleRate / n > hertz) above += e;
        }
        return total <= 0 ? 0 : above / total;
    }

    public static float First(AudioClip clip) => clip.Samples[0] / (float)short.MaxValue;

    public static float Last(AudioClip clip) => clip.Samples[^1] / (float)short.MaxValue;

    /// <summary>How far a loop's wrap from its last sample to its first departs from the steps either side of it.</summary>
    public static float SeamJump(AudioClip clip)
    {
        var s = clip.Samples.ToArray();
        float Step(int from, int to) => (s[to] - s[from]) / (float)short.MaxValue;
        float seam = Step(s.Length - 1, 0);
        float around = Math.Max(Math.Abs(Step(s.Length - 2, s.Length - 1)), Math.Abs(Step(0, 1)));
        return Math.Abs(seam) - around;
    }

    private static Complex[] Spectrum(AudioClip clip)
    {
        int n = 1;
        while (n < clip.SampleCount) n <<= 1;
        var data = new Complex[n];
        for (int i = 0; i < clip.SampleCount; i++) data[i] = clip.Samples[i] / (double)short.MaxValue;
        Transform(data);
        return data;
    }

    // In-place radix-2 transform.
    private static void Transform(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var w = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var even = a[i + k];
                    var odd = a[i + k + len / 2] * u;
                    a[i + k] = even + odd;
                    a[i + k + len / 2] = even - odd;
                    u *= w;
                }
            }
        }
    }
}
