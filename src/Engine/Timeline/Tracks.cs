namespace Engine.Timeline;

/// <summary>Switches its bound object on while a clip runs and off outside them.</summary>
public sealed class ActivationTrack : TrackAsset
{
    public ActivationTrack(string name = "Activation") : base(name) { }

    internal override void Evaluate(TrackState state, float time)
    {
        var obj = ObjectOf(state.Binding);
        if (obj == null || obj.IsDestroyed) return;
        bool active = AnyClipContains(time);
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }
}

/// <summary>
/// Drives a bound animator: a clip with an animation poses the animator's object with it (held after the clip
/// ends); a clip with a state plays that state when the timeline enters the clip.
/// </summary>
public sealed class AnimationTrack : TrackAsset
{
    public AnimationTrack(string name = "Animation") : base(name) { }

    internal override void Evaluate(TrackState state, float time)
    {
        var animator = TrackState.AnimatorOf(state.Binding);
        if (animator == null || animator.SceneObject.IsDestroyed) return;
        int index = ClipAtOrBefore(time);
        int entered = index >= 0 && Clips[index].Contains(time) ? index : -1;
        if (entered >= 0 && entered != state.LastClip && Clips[entered].State is { } stateName) animator.Play(stateName, 0, 0f);
        state.LastClip = entered;
        if (index >= 0 && Clips[index].Animation is { } clip) animator.SampleClip(clip, Clips[index].LocalTime(time));
    }
}

/// <summary>Moves, turns and scales its bound object by the curves of its clips (held after a clip ends).</summary>
public sealed class TransformTrack : TrackAsset
{
    public TransformTrack(string name = "Transform") : base(name) { }

    internal override void Evaluate(TrackState state, float time)
    {
        var obj = ObjectOf(state.Binding);
        if (obj == null || obj.IsDestroyed) return;
        int index = ClipAtOrBefore(time);
        if (index >= 0 && Clips[index].Animation is { } clip) state.PoseFor(obj)!.Apply(clip, Clips[index].LocalTime(time), null, 0f, 0f);
    }
}

/// <summary>
/// Shows the story through its bound camera: while a clip runs the camera is on at the clip's depth and posed by
/// its animation; outside every clip the camera is off.
/// </summary>
public sealed class CameraTrack : TrackAsset
{
    public CameraTrack(string name = "Camera") : base(name) { }

    internal override void Evaluate(TrackState state, float time)
    {
        var camera = TrackState.CameraOf(state.Binding);
        if (camera == null || camera.SceneObject.IsDestroyed) return;
        int index = ClipAtOrBefore(time);
        bool inside = index >= 0 && Clips[index].Contains(time);
        if (camera.Enabled != inside) camera.Enabled = inside;
        if (!inside) return;
        var span = Clips[index];
        camera.Depth = span.CameraDepth;
        if (span.Animation is { } clip) state.PoseFor(camera.SceneObject)!.Apply(clip, span.LocalTime(time), null, 0f, 0f);
    }
}
