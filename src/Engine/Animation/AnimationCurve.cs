/*
 * Turns a set of keys into a value at any time; the constructor sorts a copy of the keys, and
 * Evaluate relies on that order.
 */
namespace Engine.Animation;

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A value over time, linear between keys and held flat beyond the ends.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public float Evaluate(float time)
    {
        // A curve without keys gives 0.
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            // For keys (0, 0) and (3, 5), time 1.5 gives 2.5. Where two keys share a time, that
            // exact time gives the earlier key's value.
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}
