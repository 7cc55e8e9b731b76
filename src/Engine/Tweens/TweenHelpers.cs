using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>The common tweens of views, written against getters and setters of their targets.</summary>
public static class TweenHelpers
{
    /// <summary>Fades an alpha (0 to 1) to <paramref name="endAlpha"/>.</summary>
    public static Tweener<float> Fade(this ITweenRunner runner, Func<float> getAlpha, Action<float> setAlpha, float endAlpha, float duration) =>
        runner.To(getAlpha, setAlpha, endAlpha, duration);

    /// <summary>Fades the alpha of a colour, leaving its other channels as they are at each step.</summary>
    public static Tweener<float> Fade(this ITweenRunner runner, Func<Color> getColor, Action<Color> setColor, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getColor);
        ArgumentNullException.ThrowIfNull(setColor);
        return runner.To(() => getColor().A / 255f, alpha => setColor(getColor().WithAlpha(alpha)), endAlpha, duration);
    }

    public static Tweener<Vector3> Scale(this ITweenRunner runner, Func<Vector3> getScale, Action<Vector3> setScale, Vector3 endScale, float duration) =>
        runner.To(getScale, setScale, endScale, duration);

    public static Tweener<Vector3> Scale(this ITweenRunner runner, Func<Vector3> getScale, Action<Vector3> setScale, float endScale, float duration) =>
        runner.To(getScale, setScale, new Vector3(endScale), duration);

    public static Tweener<Vector3> Move(this ITweenRunner runner, Func<Vector3> getPosition, Action<Vector3> setPosition, Vector3 endPosition, float duration) =>
        runner.To(getPosition, setPosition, endPosition, duration);

    /// <summary>
    /// Shakes the scale around its start value by up to <paramref name="punch"/> and returns to it:
    /// <paramref name="vibrato"/> half swings that die away, the swings below the start scaled by
    /// <paramref name="elasticity"/> (0: never below the start, 1: as far as above).
    /// </summary>
    public static Tweener<Vector3> PunchScale(this ITweenRunner runner, Func<Vector3> getScale, Action<Vector3> setScale,
        Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch needs at least one swing");
        float bounce = Math.Clamp(elasticity, 0f, 1f);
        return runner.To(getScale, setScale, punch, duration, (start, amount, t) => start + amount * Punch(t, vibrato, bounce))
            .SetEase(Ease.Linear);
    }

    /// <summary>The punch curve: 0 at both ends, swinging with a linearly falling amplitude.</summary>
    internal static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float swing = MathF.Sin(t * vibrato * MathF.PI);
        if (swing < 0f) swing *= elasticity;
        return swing * (1f - t);
    }
}
