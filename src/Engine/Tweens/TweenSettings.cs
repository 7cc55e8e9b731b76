namespace Engine.Tweens;

/// <summary>Fluent settings; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before the tween takes its start values and begins.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.ApplyDelay(delay);
        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1: without end).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>Sets the one completion action; a later call replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.ApplyOnComplete(action);
        return tween;
    }

    /// <summary>Ties the tween to something that can die: once <paramref name="isAlive"/> is false the tween is killed without completing.</summary>
    public static T SetLink<T>(this T tween, Func<bool> isAlive) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(isAlive);
        tween.ApplyLink(isAlive);
        return tween;
    }
}
