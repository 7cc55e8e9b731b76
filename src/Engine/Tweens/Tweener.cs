namespace Engine.Tweens;

/// <summary>Blends two values; <paramref name="t"/> may leave [0, 1] for overshooting easings.</summary>
public delegate T TweenInterpolator<T>(T from, T to, float t);

/// <summary>A tween of one value through a getter and a setter, from the value it has when it starts.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenInterpolator<T> _interpolate;
    private readonly float _duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenInterpolator<T> interpolate)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        if (float.IsNaN(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration can't be negative");
        _duration = duration;
        EndValue = endValue;
    }

    public override float Duration => _duration;

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; } = default!;

    public T EndValue { get; }

    protected override void Startup() => StartValue = _getter();

    protected override void Render(int loop, float fraction, bool forward) =>
        _setter(_interpolate(StartValue, EndValue, Easing.Evaluate(Ease, fraction)));
}
