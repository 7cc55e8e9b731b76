using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>Makes tweens that play on the engine's frame time from the next step on.</summary>
public interface ITweenRunner
{
    /// <summary>Tweens that are playing or paused, nested ones not counted.</summary>
    int ActiveCount { get; }

    Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration);

    Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration);

    Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration);

    Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration);

    /// <summary>A tween of any value type with its own blend.</summary>
    Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenInterpolator<T> interpolate);

    /// <summary>An empty sequence; add its steps before the next step of the runner.</summary>
    Sequence Sequence();
}
