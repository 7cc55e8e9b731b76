/*
 * Assembles the objects a TutorialService needs and exposes them, so that tests can act on them
 * and inspect them. The constructor builds the interface root, then the tutorial canvas with
 * composer and pointer, then the camera, and last the service, which is handed all of these.
 * Collaborators with no part in the tests are replaced by small doubles: some record what they are
 * told, and others throw on calls that no test expects. The recording input and rewards classes at
 * the end are plain lists and flags that the tests read back.
 */
using System.Numerics;
using Code.Common.StaticData;
using Code.Core.Cameras;
using Code.Core.Features.RewardScreen;
using Code.Core.Input.Services;
using Code.Core.Ui.Factory;
using Code.Infrastructure.Tutorial;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Content.Templates.Tutorial;
using Engine.Cameras;
using Engine.Physics;
using Engine.Promises;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Meta;

namespace Game.Tests.Infrastructure.Tutorial;

/// <summary>
/// A tutorial service over a live interface root at 1080x1920 window pixels with its raycaster and highlight pool, a
/// tutorial canvas with the game's composer and pointer, a camera, and recording stand-ins for saves, input and rewards.
/// </summary>
internal sealed class TutorialWorld
{
    /// <summary>
    /// Property initialisers run before this body, so Scenes, Raycaster, Pool and Ui are ready to
    /// be joined here. The tutorial canvas, composer, pointer and camera are made on the way and
    /// must exist before the service is created and initialised.
    /// </summary>
    public TutorialWorld()
    {
        var scene = Scenes.CreateScene("Tutorial");
        var root = scene.CreateObject("UI");
        Canvas(root);
        root.AddBehaviour(Raycaster);
        root.AddBehaviour(Pool);
        Ui.Init(Raycaster, Pool, UiBuilder.CreateStretched("ChoiceRoot", root.Transform));

        var tutorial = scene.CreateObject("TutorialCanvas");
        // Has to come before the composer, whose DesignRoot is the RectTransform that this call
        // adds to the object.
        TutorialCanvas = Canvas(tutorial);
        var overlay = UiBuilder.CreateStretched("Overlay", tutorial.Transform);
        Composer = overlay.SceneObject.AddBehaviour(new SpriteRTComposerGPU { DesignRoot = tutorial.GetBehaviour<RectTransform>(), SliceShader = new global::Content.Shaders.NineSliceBlitShader() });
        Pointer = TutorialTemplates.BuildPointer(tutorial.Transform);

        var camera = scene.CreateObject("Main Camera");
        // Ten units up and ten back. The 45 degree turn about X takes the +Z axis to about (0,
        // -0.71, 0.71), which runs from here through the world origin.
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        Camera = camera.AddBehaviour(new Camera { PixelWidth = 1080, PixelHeight = 1920 });

        // Both save services get the same list and differ only in their label, so Saves shows the
        // order of saves across the two kinds of progress.
        Service = new TutorialService(Ui, new OneCamera(Camera), new HintFactory(), Windows, Input, Rewards,
            new RecordingSaveLoadService<MetaProgressData>("meta", Saves), new RecordingSaveLoadService<TutorialProgressData>("tutorial", Saves));
        Service.Init(Composer, Pointer, TutorialCanvas);
    }

    /// <summary>
    /// Rethrows what the scenes catch, so that an exception inside a behaviour fails the test
    /// instead of being swallowed.
    /// </summary>
    public SceneManager Scenes { get; } = new() { ExceptionHandler = e => throw e };

    public CustomGraphicRaycaster Raycaster { get; } = new();

    public HighlightObjectPool Pool { get; } = new();

    public UiService Ui { get; } = new();

    public Canvas TutorialCanvas { get; }

    public SpriteRTComposerGPU Composer { get; }

    public RectTransform Pointer { get; }

    public Camera Camera { get; }

    public NoWindowService Windows { get; } = new();

    public RecordingInput Input { get; } = new();

    public RecordingRewards Rewards { get; } = new();

    public List<string> Saves { get; } = new();

    public TutorialService Service { get; }

    /// <summary>A box on the interface root, <paramref name="size"/> units wide, its lower-left corner at (x, y) from the bottom left.</summary>
    public Image Box(string name, float x, float y, float size = 100f)
    {
        // The raycaster sits on the interface root, so its transform is the parent that makes the
        // box subject to click rules.
        var rect = UiBuilder.CreateElement(name, Raycaster.Transform, new Vector2(size, size));
        rect.SetAnchor(Vector2.Zero);
        // The anchored position places the box's centre, so half the size is added to the corner.
        // Box("Play_Button", 300, 400, 200) ends up centred at (400, 500) from the bottom left.
        rect.AnchoredPosition = new Vector2(x + size / 2f, y + size / 2f);
        return rect.SceneObject.AddBehaviour(new Image());
    }

    /// <summary>The pointer's spot in window pixels.</summary>
    public Vector2 PointerSpot => Pointer.GetScreenRect().Center;

    /// <summary>
    /// Both canvases go through here, so they share the same pixel size and scaling and a spot on
    /// one matches the same spot on the other.
    /// </summary>
    private static Canvas Canvas(SceneObject obj)
    {
        var canvas = obj.AddBehaviour(new Canvas { PixelWidth = 1080, PixelHeight = 1920 });
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        obj.AddBehaviour(new RectTransform());
        return canvas;
    }

    /// <summary>
    /// Only MainCamera is answered. The other members throw, so a test fails loudly if the service
    /// starts to drive the camera.
    /// </summary>
    private sealed class OneCamera(Camera camera) : ICameraService
    {
        public Camera? MainCamera => camera;

        public void SetStrategy(ICameraStrategy strategy) => throw new NotSupportedException();

        public void SetCameraMode(ECameraMode mode) => throw new NotSupportedException();

        public IPromise StartCameraTransition(ECameraMode to) => throw new NotSupportedException();

        public void OnStageBuilt() => throw new NotSupportedException();
    }

    // The bubble from the game's own template, without the static data behind the real factory.
    private sealed class HintFactory : ICoreUIFactory
    {
        /// <summary>
        /// The template has to fill the object first, because it adds the HintBehaviour that Init
        /// then writes the text to.
        /// </summary>
        public SceneObject CreateHint(Transform root, string text)
        {
            var hint = new SceneObject("Hint");
            TutorialTemplates.HintBubble(hint);
            hint.Transform.SetParent(root);
            hint.GetBehaviour<Code.Core.Features.Hints.HintBehaviour>()!.Init(text);
            return hint;
        }

        public SceneObject CreateWonStage(Transform root) => throw new NotSupportedException();

        public SceneObject CreateEmptyStage(Transform root) => throw new NotSupportedException();

        public SceneObject CreateWonStageLine(Transform root, int rootIndex) => throw new NotSupportedException();

        public SceneObject CreateEmptyStageLine(Transform root, int rootIndex) => throw new NotSupportedException();
    }
}


/// <summary>
/// Stands in for the player's input with neutral readings: no axis, no button, no hit. The only
/// state is the lock, which the last call to LockRaycast or UnlockRaycast decides.
/// </summary>
internal sealed class RecordingInput : IInputService
{
    public bool Locked { get; private set; }

    public float GetVerticalAxis() => 0f;

    public float GetHorizontalAxis() => 0f;

    public bool HasAxisInput() => false;

    public bool GetLeftMouseButtonDown() => false;

    public Vector2 GetScreenMousePosition() => Vector2.Zero;

    public Vector3 GetWorldMousePosition() => Vector3.Zero;

    public RaycastHit RayCastFromCamera() => default;

    public bool GetLeftMouseButtonUp() => false;

    public void LockRaycast() => Locked = true;

    public void UnlockRaycast() => Locked = false;
}

/// <summary>
/// Keeps one entry per call and stores the list it was given, not a copy, so later changes to that
/// list would show here too.
/// </summary>
internal sealed class RecordingRewards : IRewardsService
{
    public List<List<AContentData>> Shown { get; } = new();

    public void ShowRewards(List<AContentData> rewards) => Shown.Add(rewards);
}
