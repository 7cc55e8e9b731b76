using Engine.Animation;
using Engine.Timeline;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>
/// What the horse does in a problem's cutscene, as a track of that cutscene bound to the horse through the scene's
/// cast. Every motion ends where the horse stands, as a solved problem holds its cutscene on the last frame.
/// </summary>
public static class HorseCast
{
    /// <summary>Walks <paramref name="distance"/> ahead, stands a while with its head turned, and walks back.</summary>
    public static TrackCast[] WalkAndBack(TimelineAsset timeline, float length, float distance, float turn)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        float there = length * 0.35f, back = length * 0.7f;
        var walk = new AnimationClip("Horse walks over", length)
            .AddPosition("", null, Curves.Steps(0.1f, there, 3, 0.06f), Forth(0f, distance, 0.1f, there, back, length))
            .AddRotation("", null, Forth(0f, turn, 0.1f, there, back, length), null);
        return [Track(timeline, walk, length)];
    }

    /// <summary>Turns to look at <paramref name="turn"/> degrees and back again.</summary>
    public static TrackCast[] LookAt(TimelineAsset timeline, float length, float turn)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        var look = new AnimationClip("Horse looks over", length)
            .AddRotation("", null, Forth(0f, turn, 0.2f, length * 0.3f, length * 0.75f, length), null);
        return [Track(timeline, look, length)];
    }

    private static TrackCast Track(TimelineAsset timeline, AnimationClip clip, float length)
    {
        var track = timeline.AddTrack(new TransformTrack("Horse"));
        track.AddClip(new TimelineClip(0f, length) { Animation = clip });
        return new TrackCast(timeline.Outputs.Count - 1, ChapterScene.HorseName, nameof(TransformTrack));
    }

    // There and back: eases from the rest value to the other between two times, holds, and eases back.
    private static AnimationCurve Forth(float rest, float other, float go, float arrive, float leave, float end)
    {
        var there = Curves.Smooth(rest, other, go, arrive).Keys;
        var back = Curves.Smooth(other, rest, leave, end).Keys;
        return new AnimationCurve([.. there, .. back]);
    }
}
