using Engine.Animation;
using Engine.Scenes;
using Engine.Timeline;
using Objects.Storyline.Chapter_3;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>
/// The shore lamps' lights, one group that switches together: their animator's flicker toggles the whole group
/// four times, so the lights stutter on and end lit, as they are when the scene opens on solved lamps.
/// </summary>
public static class ShoreLights
{
    public const string GroupName = "ShoreLights";
    public const string FlickerState = "Flicker";
    public const float FlickerStart = 0.5f;
    public const float FlickerLength = 1f;

    private static readonly float[] Toggles = [0.15f, 0.3f, 0.5f, 0.62f];

    public static SceneObject Group(SceneObject parent)
    {
        var group = new SceneObject(GroupName);
        group.Transform.SetParent(parent.Transform, worldPositionStays: false);
        group.AddBehaviour(new ToggleChildrenActiveState());
        var flicker = new AnimationClip(FlickerState, FlickerLength);
        foreach (float at in Toggles) flicker.AddEvent(at, "Toggle", Toggle);
        var controller = new AnimatorController("Shore lights");
        controller.DefaultState = controller.AddState("Lit", new AnimationClip("Lit", 1f, loop: true));
        controller.AddState(FlickerState, flicker);
        group.AddBehaviour(new Animator { Controller = controller });
        return group;
    }

    /// <summary>A track of the lamps' cutscene that plays the flicker on the group, reached through the cast.</summary>
    public static TrackCast[] Flicker(TimelineAsset timeline, float length)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        var track = timeline.AddTrack(new AnimationTrack("Shore lights"));
        track.AddClip(new TimelineClip(FlickerStart, Math.Min(FlickerLength, length - FlickerStart)) { State = FlickerState });
        return [new TrackCast(timeline.Outputs.Count - 1, GroupName, TrackExtensions.AnimationTrack)];
    }

    private static void Toggle(Animator animator) => animator.GetBehaviour<ToggleChildrenActiveState>()?.ToggleChildren();
}
