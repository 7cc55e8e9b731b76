using Engine.Animation;
using Engine.Cameras;
using Engine.Scenes;

namespace Engine.Timeline;

/// <summary>
/// A track of a timeline: its clips in time order and the kind of object it drives, given per director as the
/// binding of this output. A track with no binding does nothing.
/// </summary>
public abstract class TrackAsset
{
    private readonly List<TimelineClip> _clips = new();

    protected TrackAsset(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public IReadOnlyList<TimelineClip> Clips => _clips;

    /// <summary>When the last clip ends.</summary>
    public float End => _clips.Count == 0 ? 0f : _clips[^1].End;

    public TimelineClip AddClip(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int index = _clips.Count;
        while (index > 0 && _clips[index - 1].Start > clip.Start) index--;
        _clips.Insert(index, clip);
        return clip;
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";

    /// <summary>Applies the track at <paramref name="time"/> to its binding.</summary>
    internal abstract void Evaluate(TrackState state, float time);

    /// <summary>The clip running at <paramref name="time"/>, else the last one that ended before it (held), else -1.</summary>
    internal int ClipAtOrBefore(float time)
    {
        int found = -1;
        for (int i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Start > time) break;
            found = i;
        }
        return found;
    }

    internal bool AnyClipContains(float time)
    {
        for (int i = 0; i < _clips.Count; i++)
            if (_clips[i].Contains(time)) return true;
        return false;
    }

    internal static SceneObject? ObjectOf(object? binding) => binding switch
    {
        SceneObject obj => obj,
        Transform transform => transform.SceneObject,
        Behaviour behaviour => behaviour.SceneObject,
        _ => null,
    };
}

/// <summary>What one director keeps for one of its tracks: the bound object and what was worked out from it.</summary>
internal sealed class TrackState
{
    private object? _binding;

    public object? Binding
    {
        get => _binding;
        set
        {
            _binding = value;
            Pose = null;
            LastClip = -1;
        }
    }

    /// <summary>Made on first use from the bound object.</summary>
    public ClipPose? Pose { get; set; }

    /// <summary>The clip the last evaluation was in, or -1.</summary>
    public int LastClip { get; set; } = -1;

    public ClipPose? PoseFor(SceneObject obj) => Pose ??= new ClipPose(obj);

    public static Animator? AnimatorOf(object? binding) =>
        binding as Animator ?? TrackAsset.ObjectOf(binding)?.GetBehaviour<Animator>();

    public static Camera? CameraOf(object? binding) =>
        binding as Camera ?? TrackAsset.ObjectOf(binding)?.GetBehaviour<Camera>();
}
