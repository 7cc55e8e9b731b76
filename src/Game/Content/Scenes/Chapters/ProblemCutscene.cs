using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Timeline;

namespace Content.Scenes.Chapters;

/// <summary>
/// A problem's short cutscene: its camera cuts to the spot and eases in while the mended look grows into place.
/// The camera's span ends before the timeline does, so a solved problem held on its last frame shows the home view.
/// </summary>
public static class ProblemCutscene
{
    public const float Length = 2.2f;
    public const float CameraSpan = 2.0f;

    public static TimelineDirector Build(SceneObject holder, SceneObject camera, SceneObject mended, string problem)
    {
        var shot = camera.AddBehaviour(new Camera { FieldOfView = 42f, ClearColor = FarmPalette.SkyHorizon, Depth = 10f });
        shot.Enabled = false;

        var start = camera.Transform.LocalPosition;
        var end = start + Vector3.Normalize(-start) * 1.5f;
        var dolly = new AnimationClip(problem + " camera", CameraSpan)
            .AddPosition("", Ease(start.X, end.X, CameraSpan), Ease(start.Y, end.Y, CameraSpan), Ease(start.Z, end.Z, CameraSpan));
        var grow = new AnimationClip(problem + " grow", 1f)
            .AddUniformScale("", new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.3f, 0.4f), new Keyframe(0.75f, 1.08f), new Keyframe(1f, 1f)));

        var timeline = new TimelineAsset(problem, Length);
        var cameraTrack = timeline.AddTrack(new CameraTrack());
        cameraTrack.AddClip(new TimelineClip(0f, CameraSpan) { Animation = dolly });
        var growTrack = timeline.AddTrack(new TransformTrack());
        growTrack.AddClip(new TimelineClip(0.2f, 1f) { Animation = grow });

        var director = holder.AddBehaviour(new TimelineDirector { PlayableAsset = timeline });
        director.SetGenericBinding(cameraTrack, shot);
        director.SetGenericBinding(growTrack, mended);
        return director;
    }

    private static AnimationCurve Ease(float from, float to, float length) =>
        new(new Keyframe(0f, from), new Keyframe(length * 0.5f, from + (to - from) * 0.7f), new Keyframe(length, to));
}
