using System.Numerics;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Core.Cameras.Framing;
using Code.Core.Ui.HUD.CoreGameplay;
using Content.Audio;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Content.Templates.Kit;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Scenes;

/// <summary>
/// The level scene: the board's camera and the level's heads-up display with the level number, the stage row, the coin
/// counter, the pause button and the four ability buttons under the board.
/// </summary>
public sealed class CoreScene : ISceneBuilder
{
    public const string SceneName = Code.Infrastructure.Loading.Scenes.Core;

    public const string PauseButtonName = "Pause_Button";

    /// <summary>The layer of the blocks the Remove ability lifts, and of its black hole: the remove camera's only one.</summary>
    public const int RemoveLayer = Code.Core.Features.Abilities.Removes.Systems.ChangeMatchObjectLayerByRemoveProcessSystem.RemoveLayer;

    /// <summary>The pause button's centre, in canvas units from the lower-left corner of the 1080x1920 layout.</summary>
    public static readonly Vector2 PauseButtonCentre = new(950f, 1790f);

    private readonly SoundBank _sounds;

    /// <param name="sounds">The game's clips; a bank of its own when the scene is built on its own.</param>
    public CoreScene(SoundBank? sounds = null) => _sounds = sounds ?? new SoundBank();

    /// <summary>Where the stage row's top edge sits, in canvas units below the top of the layout.</summary>
    public const float StageProgressTop = 250f;

    /// <summary>Where the coin counter's centre sits, in canvas units below the top of the layout.</summary>
    public const float CoinsCounterTop = 410f;

    /// <summary>The centre line of the header's column on a wide window, in canvas units from the left edge.</summary>
    public const float WideColumnCentre = 250f;

    public void Build(Scene scene)
    {
        SoundObjects.Add(scene, _sounds, SoundRecipes.SoundIds);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(3f, 13.5f, -11.5f);
        camera.Transform.LookAt(new Vector3(3f, 0f, 0.4f));
        var mainCamera = camera.AddBehaviour(new Camera { FieldOfView = CameraAdjustment.BaseFieldOfView, ClearColor = MeadowPalette.Meadow });
        var outlineObject = scene.CreateObject("Outline");
        outlineObject.Transform.SetParent(camera.Transform, worldPositionStays: false);
        var outline = outlineObject.AddBehaviour(new OutlinePass());
        // While Remove runs, a second camera on the board camera's own pose draws the lifted blocks and the black hole
        // over everything the board camera drew, so no wall or fence hides their flight; its field of view follows.
        var removeCamera = scene.CreateObject("RemoveAbilityCamera");
        removeCamera.Transform.SetParent(camera.Transform, worldPositionStays: false);
        var removeView = removeCamera.AddBehaviour(new Camera
        {
            FieldOfView = CameraAdjustment.BaseFieldOfView,
            Depth = 1f,
            ClearFlags = CameraClearFlags.Depth,
            CullingMask = Engine.Mathematics.Layers.Mask(RemoveLayer),
        });
        removeCamera.AddBehaviour(new CamerasSynchronizer { DonorCamera = mainCamera, RecipientCamera = removeView });
        removeCamera.SetActive(false);
        var anchors = Enumerable.Range(0, 4).Select(i => scene.CreateObject("CameraAnchor" + i).Transform).ToList();
        camera.AddBehaviour(new CameraAdjustment { Camera = mainCamera });
        var framing = camera.AddBehaviour(new BoardCameraFraming { Anchors = anchors });
        var cameras = scene.CreateObject("CameraServiceInitializer").AddBehaviour(new CoreGameplayCameraServiceInitializer
        {
            Camera = mainCamera,
            RemoveAbilityCamera = removeCamera,
            MainCameraOutliner = outline,
            CameraLimiterAnchors = anchors,
        });

        // Sun from the upper left behind the viewer, warm ambient, so shapes read with soft shading.
        var sun = scene.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.45f, -1f, 0.55f));
        sun.AddBehaviour(new DirectionalLight { Intensity = 0.85f, AmbientColor = new Engine.Rendering.Color(96, 94, 84) });

        var ui = SceneUi.Create(scene);
        framing.Interface = ui.Root.SceneObject.GetBehaviour<CanvasScaler>();
        var hud = UiBuilder.CreateStretched("CoreGameplayHUD", ui.Root.Transform).SceneObject;
        hud.AddBehaviour(new CoreGameplayHUD());

        var level = UiKit.FromTop("CurrentLevel", hud.Transform, 80f, new Vector2(640f, 150f));
        UiKit.Box(level.SceneObject, MeadowPalette.Cream, cornerRadius: 75f, raycastTarget: false);
        var levelText = UiBuilder.CreateStretched("LevelText", level.Transform);
        var label = UiKit.Text(levelText.SceneObject, "Level 1", 80f, MeadowPalette.Text);
        level.SceneObject.AddBehaviour(new CurrentLevelView { LevelLabel = label });
        var stages = HudTemplates.BuildStageProgress(hud.Transform, StageProgressTop).SceneObject.GetBehaviour<RectTransform>()!;

        var coins = CounterTemplates.BuildCoreCoinsCounter(hud);
        var coinsRect = coins.GetBehaviour<RectTransform>()!;
        coinsRect.SetAnchor(new Vector2(0.5f, 1f));
        coinsRect.AnchoredPosition = new Vector2(0f, -CoinsCounterTop);

        PauseButton(hud.Transform);
        DebugStageButtons(hud.Transform);
        // The win window tells of the level just won and its reward; the header would show the next level already.
        hud.AddBehaviour(new HiddenWhileWindowOpen { WindowId = WindowId.WinWindow, Target = level.SceneObject });
        hud.AddBehaviour(new HiddenWhileWindowOpen { WindowId = WindowId.WinWindow, Target = coins.SceneObject });
        var buttons = HudTemplates.BuildAbilityButtons(hud.Transform);

        // On a wide window the header stacks in a column at the left, the buttons in a block at the right.
        var header = new Vector2(0f, 1f);
        var column = new[]
        {
            new WideHudLayout.Placement(level, header, new Vector2(0.5f, 1f), new Vector2(WideColumnCentre, -50f), 0.6f),
            new WideHudLayout.Placement(stages, header,
                new Vector2(0.5f, 1f), new Vector2(WideColumnCentre, -170f), 0.6f),
            new WideHudLayout.Placement(coinsRect, header, coinsRect.Pivot, new Vector2(WideColumnCentre, -280f), 0.6f),
        };
        var row = buttons[0].SceneObject.Transform.Parent!.SceneObject.GetBehaviour<RectTransform>()!;
        hud.AddBehaviour(new WideHudLayout { Wide = [.. column, .. HudTemplates.WideAbilityButtons(row, buttons)] });
        SceneUi.AddSceneContext(scene, ui.Initializer, SceneUi.AddTutorialCanvas(scene), cameras);
    }

    public const string DebugWinName = "Debug_Win";
    public const string DebugLoseName = "Debug_Lose";

    // Under the pause button, only in runs with the debug console: end the stage at once, either way.
    private static void DebugStageButtons(Transform parent)
    {
        var column = UiBuilder.CreateStretched("DebugStage", parent);
        column.SceneObject.AddBehaviour(new Code.Common.CommandConsole.DebugConsoleOnly());
        foreach (var (name, text, state, color, y) in new[]
        {
            (DebugWinName, "Win", Code.Core.Features.Stages.EStageState.Win, MeadowPalette.Meadow, 1650f),
            (DebugLoseName, "Lose", Code.Core.Features.Stages.EStageState.Lose, MeadowPalette.Brown, 1555f),
        })
        {
            var rect = SceneUi.At(name, column.Transform, Vector2.One, new Vector2(PauseButtonCentre.X, y), new Vector2(150f, 76f));
            UiKit.Box(rect.SceneObject, color, cornerRadius: 38f);
            var button = rect.SceneObject.AddBehaviour(new Button());
            rect.SceneObject.AddBehaviour(new Code.Core.Features.Stages.ChangeStageRequestButton { StageState = state, Button = button });
            UiKit.Text(UiBuilder.CreateStretched("Label", rect.Transform).SceneObject, text, 40f, MeadowPalette.ButtonText);
        }
    }

    private static void PauseButton(Transform parent)
    {
        var rect = SceneUi.At(PauseButtonName, parent, Vector2.One, PauseButtonCentre, new Vector2(160f, 160f));
        UiKit.Box(rect.SceneObject, MeadowPalette.Brown, cornerRadius: 80f);
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new Code.Common.Audio.ButtonAudioSender());
        rect.SceneObject.AddBehaviour(new WindowOpenRequestButton { WindowId = WindowId.PauseWindow, Button = button });

        // Two bars, the pause sign.
        foreach (float x in new[] { -24f, 24f })
        {
            var bar = UiBuilder.CreateElement("Bar", rect.Transform, new Vector2(26f, 80f));
            bar.AnchoredPosition = new Vector2(x, 0f);
            UiKit.Box(bar.SceneObject, MeadowPalette.ButtonText, cornerRadius: 8f, raycastTarget: false);
        }
    }
}
