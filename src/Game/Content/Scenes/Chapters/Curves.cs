using Engine.Animation;

namespace Content.Scenes.Chapters;

/// <summary>Keyed curves for the story's timelines; the engine's curves are linear between keys.</summary>
public static class Curves
{
    /// <summary>From <paramref name="from"/> to <paramref name="to"/> between two times, easing in and out.</summary>
    public static AnimationCurve Smooth(float from, float to, float start, float end, int steps = 8)
    {
        var keys = new Keyframe[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float eased = t * t * (3f - 2f * t);
            keys[i] = new Keyframe(start + (end - start) * t, from + (to - from) * eased);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>A small hop at every step of a walk, back on the ground at the end.</summary>
    public static AnimationCurve Steps(float start, float end, int steps, float height)
    {
        var keys = new Keyframe[steps * 2 + 1];
        float span = (end - start) / steps;
        for (int i = 0; i < steps; i++)
        {
            keys[i * 2] = new Keyframe(start + i * span, 0f);
            keys[i * 2 + 1] = new Keyframe(start + (i + 0.5f) * span, height);
        }

        keys[^1] = new Keyframe(end, 0f);
        return new AnimationCurve(keys);
    }
}
