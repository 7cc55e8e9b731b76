namespace Engine.Mathematics;

/// <summary>
/// The one random generator of the process, shared by everything that draws without its own generator.
/// Not seeded by default; tests seed it to get repeatable draws.
/// </summary>
public static class SharedRandom
{
    // 2^24 steps: every step is exactly representable as a float in [0, 1].
    private const int FloatSteps = 1 << 24;

    private static readonly object Gate = new();
    private static Random _random = new();

    /// <summary>Restarts the generator from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
        {
            _random = new Random(seed);
        }
    }

    /// <summary>
    /// An int drawn uniformly from [<paramref name="inclusiveMin"/>, <paramref name="exclusiveMax"/>); the minimum
    /// when both are equal. Throws when the maximum is below the minimum.
    /// </summary>
    public static int Range(int inclusiveMin, int exclusiveMax)
    {
        lock (Gate)
        {
            return _random.Next(inclusiveMin, exclusiveMax);
        }
    }

    /// <summary>A float drawn uniformly from [<paramref name="inclusiveMin"/>, <paramref name="inclusiveMax"/>], both ends included.</summary>
    public static float Range(float inclusiveMin, float inclusiveMax)
    {
        float t = Value;
        float value = inclusiveMin + (inclusiveMax - inclusiveMin) * t;
        // Rounding must not push the draw outside the range.
        float low = MathF.Min(inclusiveMin, inclusiveMax);
        float high = MathF.Max(inclusiveMin, inclusiveMax);
        return Math.Clamp(value, low, high);
    }

    /// <summary>A float drawn uniformly from [0, 1], both ends included.</summary>
    public static float Value
    {
        get
        {
            int step;
            lock (Gate)
            {
                step = _random.Next(0, FloatSteps + 1);
            }

            return step / (float)FloatSteps;
        }
    }
}
