using System.Numerics;
using Code.Infrastructure.SceneInitializers;
using Code.Meta.UI.Behaviours;
using Code.Meta.UI.HUD;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Scenes;

/// <summary>The home screen: its interface with the title and the play button; the current chapter's scene opens beside it.</summary>
public sealed class MainMenuScene : ISceneBuilder
{
    public const string SceneName = Code.Infrastructure.Loading.Scenes.MainMenu;

    public const string PlayButtonName = "Play_Button";

    /// <summary>The play button's centre, in canvas units from the lower-left corner of the 1080x1920 layout.</summary>
    public static readonly Vector2 PlayButtonCentre = new(540f, 380f);

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour(new Camera { ClearColor = MeadowPalette.MeadowLight });

        var ui = SceneUi.Create(scene);
        CounterTemplates.BuildMetaCounterRow(ui.Root.SceneObject);
        Templates.GameEvents.StormEventButtonTemplate.BuildHomeScreenParts(ui.Root.SceneObject);
        var title = UiKit.FromTop("Title", ui.Root.Transform, 260f, new Vector2(1000f, 220f));
        UiKit.Text(title.SceneObject, "Meadowgate", 150f, MeadowPalette.MeadowDark);

        var hud = UiBuilder.CreateStretched("MainHUD", ui.Root.Transform).SceneObject.AddBehaviour(new MainHUD());
        hud.StartButton = PlayButton(hud.Transform);

        var tutorial = TutorialCanvas(scene);
        SceneUi.AddSceneContext(scene, ui.Initializer, tutorial);
    }

    private static Button PlayButton(Transform parent)
    {
        var rect = SceneUi.At(PlayButtonName, parent, new Vector2(0.5f, 0f), PlayButtonCentre, new Vector2(640f, 200f));
        UiKit.Box(rect.SceneObject, MeadowPalette.Meadow, cornerRadius: 100f);
        var button = rect.SceneObject.AddBehaviour(new Button());

        var label = UiBuilder.CreateStretched("Label", rect.Transform);
        var text = UiKit.Text(label.SceneObject, "LEVEL 1", 84f, MeadowPalette.ButtonText);
        label.SceneObject.AddBehaviour(new PlayButtonView { Label = text });
        return button;
    }

    // The tutorial's own canvas over the interface: its overlay and pointer, both hidden until a tutorial runs.
    private static TutorialInitializer TutorialCanvas(Scene scene)
    {
        var obj = scene.CreateObject("TutorialCanvas");
        var canvas = obj.AddBehaviour(new Canvas());
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        obj.AddBehaviour(new RectTransform());
        var sorter = obj.AddBehaviour(new Code.Common.Windows.CanvasSortOrderSetter { SortingOrder = Code.Common.Windows.SortingOrder.Tutorial });

        var overlay = UiBuilder.CreateStretched("Overlay", obj.Transform).SceneObject.AddBehaviour(new SpriteRTComposerGPU());
        var pointer = UiBuilder.CreateElement("Pointer", obj.Transform, new Vector2(120f, 120f));
        pointer.SceneObject.SetActive(false);

        return obj.AddBehaviour(new TutorialInitializer
        {
            SpriteRTComposerGPU = overlay,
            Pointer = pointer,
            Canvas = canvas,
            CanvasSortOrderSetter = sorter,
        });
    }
}
