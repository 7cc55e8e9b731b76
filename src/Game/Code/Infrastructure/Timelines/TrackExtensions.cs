using Engine.Animation;
using Engine.Scenes;

namespace Timeline;

public static class TrackExtensions
{
    public const string AnimationTrack = "AnimationTrack";
    public const string ActivationTrack = "ActivationTrack";

    /// <summary>What a track of the kind drives on the object: its animator, the object itself, or its transform.</summary>
    public static object? TrackToComponent(this string? trackType, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return trackType switch
        {
            AnimationTrack => target.GetBehaviour<Animator>(),
            ActivationTrack => target,
            _ => target.Transform,
        };
    }
}
