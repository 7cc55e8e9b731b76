using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>
/// Plays tweens on the engine's own (unscaled) frame time. Registered in the host's late tick
/// list, so tweens step after the game's frame ticks and routines. A tween made during a step
/// plays from the next one.
/// </summary>
public sealed class TweenRunner : ITweenRunner, ITickable
{
    private readonly FrameTime _time;
    private readonly List<Tween> _tweens = new();

    public TweenRunner(FrameTime time)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
                if (tween.IsActive && tween.Parent == null) count++;
            return count;
        }
    }

    /// <summary>Makes a runner and adds it to the host's late ticks.</summary>
    public static TweenRunner AttachTo(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var runner = new TweenRunner(host.Time);
        host.LateTicks.Add(runner);
        return runner;
    }

    public void Tick() => Step(_time.FrameDelta);

    /// <summary>Advances every tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (float.IsNaN(deltaTime) || deltaTime < 0f) deltaTime = 0f;
        int count = _tweens.Count;
        int write = 0;
        int read = 0;
        try
        {
            for (; read < count; read++)
            {
                var tween = _tweens[read];
                // A tween that went into a sequence is driven by it from now on.
                if (tween.Parent != null || tween.Step(deltaTime)) continue;
                _tweens[write++] = tween;
            }
        }
        finally
        {
            // Keep what was not stepped (after an exception) and what was made during the step.
            for (; read < _tweens.Count; read++) _tweens[write++] = _tweens[read];
            _tweens.RemoveRange(write, _tweens.Count - write);
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolators.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolators.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolators.Vector3);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, Interpolators.Color);

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenInterpolator<T> interpolate)
    {
        var tween = new Tweener<T>(getter, setter, endValue, duration, interpolate);
        _tweens.Add(tween);
        return tween;
    }

    public Sequence Sequence()
    {
        var sequence = new Sequence();
        _tweens.Add(sequence);
        return sequence;
    }
}
