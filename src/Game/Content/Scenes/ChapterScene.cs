using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Content.Scenes.Chapters;
using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Timeline;

namespace Content.Scenes;

/// <summary>
/// The scene of one story chapter, named in the story configuration: the meadow farm around and behind the home
/// screen, a view per problem with its broken and mended looks, its cutscene camera and timeline holder, the horse,
/// the cast the timelines bind to, a holder for the chapter's intro, the camera rig of the home screen and the scene initializer that the level
/// initializer registers so a meta feature sets the chapter's objects up when it starts.
/// </summary>
public sealed class ChapterScene : ISceneBuilder
{
    public const string ProblemsName = "Problems";
    public const string CameraRigName = "CameraRig";
    public const string OrbitalCameraName = "OrbitalVirtualCamera";
    public const string TimelineCameraName = "DefaultTimelineCamera";
    public const string HorseParentName = "HorseParent";
    public const string HorseName = HorseInitializer.HorseName;
    public const string CastName = "TimelineCast";
    public const string IntroName = "ChapterIntro";

    private readonly IReadOnlyList<string> _problems;

    /// <param name="problems">The chapter's problem names, in story order.</param>
    public ChapterScene(string sceneName, IReadOnlyList<string>? problems = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        SceneName = sceneName;
        _problems = problems ?? [];
        Layout = ChapterLayouts.For(sceneName);
    }

    public string SceneName { get; }

    public ChapterLayout Layout { get; }

    public void Build(Scene scene)
    {
        var root = scene.CreateObject(SceneName);
        var props = new Props();
        Sun(root);
        Meadow.Build(props, root, Layout.Seed);
        int beforeLandmarks = root.Transform.ChildCount;
        Layout.Landmarks(props, root);
        var landmarks = root.Transform.Children.Skip(beforeLandmarks).Select(t => t.SceneObject).ToList();

        var problems = props.Empty(root, ProblemsName, Vector3.Zero);
        for (int i = 0; i < _problems.Count; i++) ProblemViewBuilder.Build(props, problems, Layout.SpotOf(_problems[i], i));
        Layout.AcrossProblems(props, root, problems);

        CameraRig(props, root, landmarks);
        var cast = props.Empty(root, CastName, Vector3.Zero).AddBehaviour(new AllTimelineCastPresenter());
        cast.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = HorseName });
        var horse = HorsePlace(props, root, cast);
        LinkProps(root, cast);
        var intro = ChapterIntro.Build(props, root, Layout.CameraTarget, horse.Parent!.SceneObject, HorseName);

        // The horse is made first, so the casts bound after it find it in the cast.
        var initializer = root.AddBehaviour(new SceneInitializer
        {
            Initializables = [horse, intro, .. problems.GetComponentsInChildren<TimelineCastSelfInitializer>(includeInactive: true)],
            VisibilityInitializables = Layout.HorseParts(props, root, cast, problems),
        });
        var levelInitializer = root.AddBehaviour(new LevelInitializer { SceneInitializer = initializer });
        var castInitializer = cast.SceneObject.AddBehaviour(new TimeCastInitializer { AllTimelineCastPresenter = cast });
        SceneUi.AddSceneContext(scene, castInitializer, levelInitializer);
    }

    // Cast names of the problems' cutscenes that are props of this scene are linked to them; the horse is linked
    // when it is made.
    private static void LinkProps(SceneObject root, AllTimelineCastPresenter cast)
    {
        var names = root.GetComponentsInChildren<TimelineCast>(includeInactive: true)
            .SelectMany(c => c.TrackListDiff).Select(t => t.name).Distinct(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (cast.LinkList.Any(l => l.sceneObjectName == name)) continue;
            var prop = Named(root.Transform, name)
                ?? throw new InvalidOperationException($"The scene '{root.Name}' has no object '{name}' for a cutscene's cast");
            cast.LinkList.Add(new AllTimelineCastPresenter.TimelineLinkData { sceneObjectName = name, sceneObjectLink = prop });
        }
    }

    private static SceneObject? Named(Transform under, string name)
    {
        foreach (var child in under.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (Named(child, name) is { } deeper) return deeper;
        }

        return null;
    }

    private static void Sun(SceneObject root)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(50f, 30f, 0f);
        sun.AddBehaviour(new DirectionalLight { Color = new Color(255, 246, 228), Intensity = 0.8f, AmbientColor = new Color(128, 138, 128) });
        sun.Transform.SetParent(root.Transform, worldPositionStays: false);
    }

    /// <summary>How tall a landmark stands to be hidden from a camera inside it.</summary>
    public const float StandingHeight = 1f;

    private void CameraRig(Props props, SceneObject root, List<SceneObject> landmarks)
    {
        var rigObject = props.Empty(root, CameraRigName, Vector3.Zero);
        var orbital = props.Empty(rigObject, OrbitalCameraName, Vector3.Zero);
        var timeline = props.Empty(rigObject, TimelineCameraName, Vector3.Zero);
        timeline.SetActive(false);
        rigObject.AddBehaviour(new HomeCameraRig { OrbitalVirtualCamera = orbital, DefaultTimelineCamera = timeline, Target = Layout.CameraTarget });
        // A cutscene's camera may fly close past a building: a landmark the camera stands in is hidden, not looked out of.
        // Ground patches and paths stay, however low the camera flies.
        var toggle = rigObject.AddBehaviour(new Code.Core.Cameras.Framing.DistanceBasedObjectToggle());
        toggle.objectsToToggle.AddRange(landmarks.Where(o => toggle.GetObjectBounds(o) is { } b && b.Size.Y >= StandingHeight));
    }

    // The current horse is spawned here when the scene is initialised; the scene itself holds only its place.
    private HorseInitializer HorsePlace(Props props, SceneObject root, AllTimelineCastPresenter cast)
    {
        var parent = props.Empty(root, HorseParentName, Layout.HorseAt, Layout.HorseYaw);
        return parent.AddBehaviour(new HorseInitializer { Parent = parent.Transform, AllTimelineCastPresenter = cast });
    }
}
