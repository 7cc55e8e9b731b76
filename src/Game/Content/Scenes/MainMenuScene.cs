using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Code.Meta.UI.Behaviours;
using Code.Meta.UI.HUD;
using Content.Audio;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Content.Templates.Kit;
using Code.Core.Cameras.Framing;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Scenes;

/// <summary>
/// The home screen: its interface with the counters, the title, the play button and the bottom bar; the current
/// chapter's scene opens beside it. The middle of the screen and its sides stay free for the story and the live event.
/// </summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string SceneName = Code.Infrastructure.Loading.Scenes.MainMenu;

    public const string PlayButtonName = "Play_Button";

    /// <summary>The tutorials' highlight id of the play button; its pointer target adds "-button".</summary>
    public const string PlayHighlightId = "play";

    /// <summary>The play button's centre, in canvas units from the lower-left corner of the 1080x1920 layout.</summary>
    public static readonly Vector2 PlayButtonCentre = new(540f, 380f);

    /// <summary>The settings button's centre from the upper-right corner, in canvas units.</summary>
    public static readonly Vector2 SettingsButtonOffset = new(-84f, -218f);

    private const float TitleLightOffset = 6f;

    private readonly SoundBank _sounds;

    /// <param name="sounds">The game's clips; a bank of its own when the scene is built on its own.</param>
    public MainMenuScene(SoundBank? sounds = null) => _sounds = sounds ?? new SoundBank();

    public void Build(Scene scene)
    {
        SoundObjects.Add(scene, _sounds, SoundRecipes.SoundIds);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var mainCamera = camera.AddBehaviour(new Camera { ClearColor = MeadowPalette.MeadowLight });
        // The chapter scene under the menu brings the cameras' rig; the strategy finds it there.
        var cameras = scene.CreateObject("CameraServiceInitializer").AddBehaviour(new MainMenuCameraServiceInitializer { Camera = mainCamera });

        var ui = SceneUi.Create(scene);
        CounterTemplates.BuildMetaCounterRow(ui.Root.SceneObject);
        Templates.GameEvents.StormEventButtonTemplate.BuildHomeScreenParts(ui.Root.SceneObject);
        // A cream copy just below and right of the title keeps it readable where it crosses the farm on a wide window.
        var titleLight = UiKit.FromTop("TitleLight", ui.Root.Transform, 260f + TitleLightOffset, new Vector2(1000f, 220f));
        titleLight.AnchoredPosition += new Vector2(TitleLightOffset, 0f);
        UiKit.Text(titleLight.SceneObject, "Meadowgate", 150f, MeadowPalette.Cream);
        var title = UiKit.FromTop("Title", ui.Root.Transform, 260f, new Vector2(1000f, 220f));
        UiKit.Text(title.SceneObject, "Meadowgate", 150f, MeadowPalette.MeadowDark);
        Content.Templates.Story.StoryPanelTemplate.Build(ui.Root.SceneObject);

        // Under the counters at the right, clear of the title and the story panel.
        var settings = SettingsButtonTemplate.Build(ui.Root.Transform, Code.Common.Windows.WindowId.MainMenuSettings, size: 120f);
        settings.SetAnchor(Vector2.One);
        settings.AnchoredPosition = SettingsButtonOffset;

        var hud = UiBuilder.CreateStretched("MainHUD", ui.Root.Transform).SceneObject.AddBehaviour(new MainHUD());
        hud.StartButton = PlayButton(hud.Transform);
        MinibarTemplates.BuildMinibar(hud.Transform);

        var tutorial = SceneUi.AddTutorialCanvas(scene);
        SceneUi.AddSceneContext(scene, ui.Initializer, tutorial, cameras);
    }

    private static Button PlayButton(Transform parent)
    {
        var rect = SceneUi.At(PlayButtonName, parent, new Vector2(0.5f, 0f), PlayButtonCentre, new Vector2(640f, 200f));
        var face = UiKit.Box(rect.SceneObject, MeadowPalette.Meadow, cornerRadius: 100f);
        var button = rect.SceneObject.AddBehaviour(new CustomButton());
        rect.SceneObject.AddBehaviour(new Code.Common.Audio.ButtonAudioSender());
        rect.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = PlayHighlightId, Images = [face] });
        rect.SceneObject.AddBehaviour(new HighlightImagesRegister { Id = PlayHighlightId + "-button", Images = [face] });

        var label = UiBuilder.CreateStretched("Label", rect.Transform);
        var text = UiKit.Text(label.SceneObject, "LEVEL 1", 84f, MeadowPalette.ButtonText);
        label.SceneObject.AddBehaviour(new PlayButtonView { Label = text });
        return button;
    }
}
