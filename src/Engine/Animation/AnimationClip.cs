/*
 * Holds the data of one animation: curves that drive properties of an object tree, and events kept
 * in time order. The Add methods return the clip itself, so a clip is built in one chained
 * expression. The axis helpers all end in Add, which does the checks for material curves. Playback
 * state is not kept here: an Animator holds its own time and reads Length, IsLooping and Events
 * from the clip.
 */
namespace Engine.Animation;

/// <summary>
/// Keyed curves over a scene object and its children, with events at clip times. A clip is shared by every
/// animator that plays it; what it drives is resolved per animator.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        // NaN fails every comparison, so it needs its own test. A length of zero is accepted, and
        // players must therefore not divide by it unchecked.
        if (float.IsNaN(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length of 0 or more");
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(ClipCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        // Appends without looking for an earlier curve on the same target, so both stay in the
        // list in the order they were added.
        _curves.Add(curve);
        return this;
    }

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve, string? materialProperty = null)
    {
        // Relies on the order of AnimatedProperty: MaterialFloat and the colour channels come
        // last. A new property that needs no material name must be declared before MaterialFloat.
        if (property >= AnimatedProperty.MaterialFloat && string.IsNullOrEmpty(materialProperty))
            throw new ArgumentException($"Clip '{Name}': a material curve needs the name of its property", nameof(materialProperty));
        return Add(new ClipCurve(path ?? "", property, curve, materialProperty));
    }

    /// <summary>Local position curves; a null curve leaves that axis alone.</summary>
    public AnimationClip AddPosition(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddAxes(path, AnimatedProperty.PositionX, x, y, z);

    public AnimationClip AddRotation(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddAxes(path, AnimatedProperty.RotationX, x, y, z);

    public AnimationClip AddScale(string path, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z) =>
        AddAxes(path, AnimatedProperty.ScaleX, x, y, z);

    /// <summary>The same curve on all three scale axes.</summary>
    public AnimationClip AddUniformScale(string path, AnimationCurve scale) => AddScale(path, scale, scale, scale);

    public AnimationClip AddActive(string path, AnimationCurve active) => Add(path, AnimatedProperty.Active, active);

    public AnimationClip AddEvent(float time, string name, Action<Animator>? handler = null)
    {
        if (float.IsNaN(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' lies outside clip '{Name}' (0..{Length})");
        var e = new AnimationEvent(time, name, handler);
        // Walks back past later events only, so events at equal times keep the order they were
        // added in. Adding 0.5 to events at 0.2, 0.5 and 0.9 puts it at index 2.
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time) index--;
        _events.Insert(index, e);
        return this;
    }

    public override string ToString() => Name;

    private AnimationClip AddAxes(string path, AnimatedProperty first, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        if (x != null) Add(path, first, x);
        // Counts on X, Y and Z being neighbours in the enum: RotationX + 1 is RotationY and + 2 is
        // RotationZ.
        if (y != null) Add(path, first + 1, y);
        if (z != null) Add(path, first + 2, z);
        return this;
    }
}
