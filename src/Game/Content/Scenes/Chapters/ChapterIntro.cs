using System.Numerics;
using Code.Infrastructure.View;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Animation;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timeline;
using Timeline;

namespace Content.Scenes.Chapters;

/// <summary>
/// A chapter's intro: the camera swings down from high over the farm onto the home view while the horse walks in
/// to its place. The horse is made only when the scene starts, so its track is bound through the scene's cast,
/// and bound again whenever a horse appears under its place.
/// </summary>
public static class ChapterIntro
{
    public const string CameraPivotName = "IntroPivot";
    public const string CameraName = "IntroCamera";
    public const float Length = 4.2f;
    public const float WalkFrom = -6f;

    /// <summary>The home view the intro lands on: as far and as high as the home camera's orbit.</summary>
    private const float HomeDistance = 34f;
    private const float HomePitch = 21f;
    private const float HomeLookUp = 6f;

    public static TimelineCastSelfInitializer Build(Props props, SceneObject root, Vector3 cameraTarget, SceneObject horseParent, string horseName)
    {
        var intro = props.Empty(root, ChapterScene.IntroName, Vector3.Zero);
        var pivot = props.Empty(intro, CameraPivotName, cameraTarget);
        var camera = props.Empty(pivot, CameraName, new Vector3(0f, 0f, -HomeDistance));
        camera.Transform.LocalRotation = Rotations.FromEuler(-HomeLookUp, 0f, 0f);
        var shot = camera.AddBehaviour(new Camera { FieldOfView = 44f, ClearColor = FarmPalette.SkyHorizon, Depth = 10f });
        shot.Enabled = false;

        var swing = new AnimationClip("Intro swing", Length)
            .AddRotation("", Curves.Smooth(46f, HomePitch, 0f, Length - 0.4f), Curves.Smooth(-75f, 0f, 0f, Length - 0.4f), null);
        var dolly = new AnimationClip("Intro dolly", Length)
            .AddPosition("", null, null, Curves.Smooth(-58f, -HomeDistance, 0f, Length - 0.4f));
        var walk = new AnimationClip("Horse walks in", Length)
            .AddPosition("", null, Curves.Steps(0.8f, 3.6f, 7, 0.08f), Curves.Smooth(WalkFrom, 0f, 0.8f, 3.6f, 12));

        var timeline = new TimelineAsset("Chapter intro", Length);
        var cameraTrack = timeline.AddTrack(new CameraTrack());
        cameraTrack.AddClip(new TimelineClip(0f, Length) { Animation = dolly });
        var swingTrack = timeline.AddTrack(new TransformTrack("Swing"));
        swingTrack.AddClip(new TimelineClip(0f, Length) { Animation = swing });
        var horseTrack = timeline.AddTrack(new TransformTrack("Horse"));
        horseTrack.AddClip(new TimelineClip(0f, Length) { Animation = walk });

        var director = intro.AddBehaviour(new TimelineDirector { PlayableAsset = timeline });
        director.SetGenericBinding(cameraTrack, shot);

        // The camera and its pivot are the intro's own: an authoring helper binds them from its children by name.
        var helper = intro.AddBehaviour(new MigrationTimelineHelper { Timeline = director, TimelineAsset = timeline });
        helper.TrackList.Add(new TrackCast(1, CameraPivotName, nameof(TransformTrack)));
        helper.FindAndFill();

        var cast = intro.AddBehaviour(new TimelineCast { Timeline = director });
        cast.TrackListDiff.Add(new TrackCast(2, horseName, nameof(TransformTrack)));
        intro.AddBehaviour(new ChildrenUpdateTimelineCaster { TimelineCast = cast, Parent = horseParent });

        var behaviour = intro.AddBehaviour(new ChapterIntroBehaviour(director));
        intro.AddBehaviour(new MetaEntityBehaviour());
        intro.AddBehaviour(new CutsceneChapterIntroBehaviourRegistrar { ChapterIntroBehaviour = behaviour });
        intro.AddBehaviour(new DestructOnStateChangeRegistrar());
        intro.AddBehaviour(new SelfInitializedMetaEntityView());
        return intro.AddBehaviour(new TimelineCastSelfInitializer { TimelineCast = cast });
    }
}
