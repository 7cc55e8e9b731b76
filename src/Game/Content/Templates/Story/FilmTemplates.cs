using System.Numerics;
using Code.Common.Audio;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Infrastructure.View;
using Code.Meta.Features.Storyline.Features.ProblemTimelines;
using Content.Templates.Kit;
using Engine.Assets;
using Engine.Audio;
using Engine.Scenes;
using Engine.Timeline;
using Engine.Ui;
using Engine.Video;

namespace Content.Templates.Story;

/// <summary>
/// The films cut into problem cutscenes: a farm picture drawn from the film's clock on a full-window canvas
/// under the loading screen. "MendTheFence" plays on a timeline director; the other two are videos with a
/// skip button that jumps to the next part.
/// </summary>
public static class FilmTemplates
{
    public const string KeyPrefix = "Templates/Timelines/";
    public const string SkipButtonName = "Skip_Button";
    public const float FrameRate = 30f;

    /// <summary>Above the home screen and its tutorials, under the loading screen that fades into and out of it.</summary>
    public const int CanvasOrder = (int)SortingOrder.LoadingScreen - 1;

    /// <summary>
    /// One film: its picture, when it comes in after the cutscene starts (the "Timelines" configuration holds the same
    /// delay, checked against the cutscene's length), its length, and its parts.
    /// </summary>
    public sealed record Film(string Problem, FarmFilmScene Scene, bool IsVideo, float Delay, float Length, int[] SceneFrames,
        (float Start, string Text)[] Captions);

    public static readonly IReadOnlyList<Film> Films =
    [
        new("MendTheFence", FarmFilmScene.MendTheFence, IsVideo: false, Delay: 1f, Length: 6f, [],
            [(0f, "A gap in the paddock fence..."), (2f, "Rail by rail"), (4.2f, "Safe and sound")]),
        new("LightTheLantern", FarmFilmScene.LightTheLantern, IsVideo: true, Delay: 0.8f, Length: 12f, [90, 180, 270],
            [(0f, "The evening draws in"), (3f, "A little light by the door"), (6f, "Stars over the farm"), (9f, "Good night, farm")]),
        new("WelcomeHome", FarmFilmScene.WelcomeHome, IsVideo: true, Delay: 1.2f, Length: 15f, [150, 300],
            [(0f, "Morning on the meadow"), (5f, "The long way home"), (10f, "Welcome home!")]),
    ];

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var film in Films) catalog.Register(KeyPrefix + film.Problem, Create(film));
    }

    public static SceneTemplate Create(Film film)
    {
        ArgumentNullException.ThrowIfNull(film);
        return new SceneTemplate("Film_" + film.Problem, root => Build(root, film));
    }

    private static void Build(SceneObject root, Film film)
    {
        root.AddCanvas(CanvasOrder);
        root.AddBehaviour(new RectTransform());
        var view = root.AddBehaviour(new MetaEntityBehaviour());
        // A film belongs to the home screen it was bought on; leaving it ends the film.
        root.AddBehaviour(new DestructOnStateChangeRegistrar { EntityView = view });

        var container = UiBuilder.CreateStretched("Content", root.Transform).SceneObject;
        var picture = container.AddBehaviour(new FarmFilmPicture
        {
            Scene = film.Scene,
            Length = film.Length,
            Captions = film.Captions,
            RaycastTarget = true,
        });

        if (film.IsVideo) BuildVideo(root, container, picture, view, film);
        else BuildTimeline(root, container, picture, view, film);
        container.SetActive(false);
    }

    private static void BuildTimeline(SceneObject root, SceneObject container, FarmFilmPicture picture, MetaEntityBehaviour view, Film film)
    {
        var director = root.AddBehaviour(new TimelineDirector { PlayableAsset = new TimelineAsset(film.Problem, film.Length) });
        picture.Clock = () => director.Time;
        var behaviour = root.AddBehaviour(new ProblemTimelineBehaviour
        {
            Container = container,
            Director = director,
            Delay = film.Delay,
            Duration = film.Length,
        });
        root.AddBehaviour(new ProblemTimelineRegistrar { ProblemTimeline = behaviour, EntityView = view });
    }

    private static void BuildVideo(SceneObject root, SceneObject container, FarmFilmPicture picture, MetaEntityBehaviour view, Film film)
    {
        int frames = (int)MathF.Round(film.Length * FrameRate);
        var player = root.AddBehaviour(new VideoPlayer { Clip = new VideoClip(film.Problem, FrameRate, frames) });
        picture.Clock = () => player.Time;
        var audio = root.AddBehaviour(new AudioSource());

        var overlay = UiBuilder.CreateStretched("Overlay", container.Transform).SceneObject;
        var group = overlay.AddBehaviour(new CanvasGroup());
        var skip = SkipButton(overlay.Transform);

        var behaviour = root.AddBehaviour(new ProblemCinematicBehaviour
        {
            Container = container,
            VideoPlayer = player,
            AudioSource = audio,
            SkipButton = skip,
            CanvasGroup = group,
            Delay = film.Delay,
            Duration = film.Length,
        });
        behaviour.SceneFrames.AddRange(film.SceneFrames);
        root.AddBehaviour(new ProblemCinematicRegistrar { ProblemCinematic = behaviour, EntityView = view });
    }

    /// <summary>A cream pill with "Skip" and a double chevron, at the top right.</summary>
    private static Button SkipButton(Transform parent)
    {
        var rect = UiBuilder.CreateElement(SkipButtonName, parent, new Vector2(230f, 96f));
        rect.SetAnchor(new Vector2(1f, 1f));
        rect.AnchoredPosition = new Vector2(-40f - 115f, -120f - 48f);
        UiKit.Box(rect.SceneObject, MeadowPalette.BrownDark.WithAlpha(0.55f), cornerRadius: 48f);
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        rect.SceneObject.AddBehaviour(new ButtonAudioSender());
        var label = UiBuilder.CreateStretched("Label", rect.Transform);
        UiKit.Text(label.SceneObject, "Skip >>", 48f, MeadowPalette.Cream);
        return button;
    }
}
