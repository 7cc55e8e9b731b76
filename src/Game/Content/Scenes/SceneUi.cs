using System.Numerics;
using Code.Common.Windows;
using Code.Infrastructure.Installers;
using Code.Infrastructure.SceneInitializers;
using Code.Meta.UI.Behaviours;
using Content.Shaders;
using Content.Templates.Kit;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Scenes;

/// <summary>
/// The interface root every screen shares: a window-filling canvas laid out at 1080x1920 with the game's
/// raycaster, the root windows open under, the tutorial highlight pool and, on a canvas of its own, the choice root, all handed to
/// the game's services by the scene's own container.
/// </summary>
internal sealed class SceneUi
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private SceneUi(RectTransform root, UIInitializer initializer)
    {
        Root = root;
        Initializer = initializer;
    }

    public RectTransform Root { get; }

    public UIInitializer Initializer { get; }

    public static SceneUi Create(Scene scene, string name = "UI")
    {
        var obj = scene.CreateObject(name);
        obj.AddBehaviour(new Canvas());
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        obj.AddBehaviour(new CustomGraphicRaycaster());
        var root = obj.AddBehaviour(new RectTransform());
        var sorter = obj.AddBehaviour(new CanvasSortOrderSetter { SortingOrder = SortingOrder.Default });
        var holder = obj.AddBehaviour(new WindowRootHolder());
        var pool = obj.AddBehaviour(new HighlightObjectPool());
        var choiceRoot = ChoiceCanvas(scene);

        // Windows sort over the tutorial canvas: a window that opens over a lesson's shade and pointer hides them.
        var windows = UiBuilder.CreateStretched("Windows", root.Transform);
        windows.SceneObject.AddBehaviour(new Canvas { OverrideSorting = true, SortingOrder = (int)SortingOrder.Windows });

        var initializer = obj.AddBehaviour(new UIInitializer
        {
            UIRoot = root,
            WindowsRoot = windows,
            CanvasSortOrderSetters = [sorter],
            WindowRootHolder = holder,
            HighlightObjectPool = pool,
            ChoiceRoot = choiceRoot,
        });
        return new SceneUi(root, initializer);
    }

    // Look choices open on a canvas of their own beside the interface root, with their own raycaster: a cutscene's
    // interface lock hides the root and tutorial rules filter its raycaster, and neither may hold back a choice.
    private static RectTransform ChoiceCanvas(Scene scene)
    {
        var obj = scene.CreateObject("ChoiceRoot");
        obj.AddBehaviour(new Canvas { SortingOrder = (int)SortingOrder.Default });
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        obj.AddBehaviour(new GraphicRaycaster());
        return obj.AddBehaviour(new RectTransform());
    }

    /// <summary>The scene's container, which initialises the given behaviours in order once the scene has started.</summary>
    public static SceneInitializationInstaller AddSceneContext(Scene scene, params Behaviour[] initializers)
    {
        var installer = scene.CreateObject("SceneContext").AddBehaviour(new SceneInitializationInstaller());
        installer.Initializers.AddRange(initializers);
        return installer;
    }

    /// <summary>
    /// The tutorial's own canvas over the interface, hidden until a tutorial highlights something: the highlight composer
    /// with a shade cut away where the highlighted images are (the composition is the shade's mask, the shade draws
    /// outside it), and the pointer. The canvas has no raycaster, so taps pass to the interface below.
    /// </summary>
    public static TutorialInitializer AddTutorialCanvas(Scene scene)
    {
        var obj = scene.CreateObject("TutorialCanvas");
        var canvas = obj.AddBehaviour(new Canvas());
        obj.AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        var root = obj.AddBehaviour(new RectTransform());
        var sorter = obj.AddBehaviour(new CanvasSortOrderSetter { SortingOrder = SortingOrder.Tutorial });

        var overlay = UiBuilder.CreateStretched("Overlay", obj.Transform);
        var spotlight = UiBuilder.CreateStretched("Spotlight", overlay.Transform);
        var composition = spotlight.SceneObject.AddBehaviour(new RawImage { RaycastTarget = false });
        spotlight.SceneObject.AddBehaviour(new Mask { ShowMaskGraphic = false });
        var shade = UiBuilder.CreateStretched("Shade", spotlight.Transform);
        shade.SceneObject.AddBehaviour(new Image { Color = MeadowPalette.Shade, RaycastTarget = false });
        shade.SceneObject.AddBehaviour(new UIInverseMask());
        var corners = UiBuilder.CreateStretched("HoleCorners", overlay.Transform);
        corners.SceneObject.AddBehaviour(new HighlightHoleCorners { Composition = composition, Color = MeadowPalette.Shade, RaycastTarget = false });
        var composer = overlay.SceneObject.AddBehaviour(new SpriteRTComposerGPU
        {
            DesignRoot = root,
            PreviewTarget = composition,
            SliceShader = new NineSliceBlitShader(),
        });

        var pointer = Templates.Tutorial.TutorialTemplates.BuildPointer(obj.Transform);
        obj.AddBehaviour(new Code.Meta.Features.Tutorial.TutorialUpdater());

        return obj.AddBehaviour(new TutorialInitializer
        {
            SpriteRTComposerGPU = composer,
            Pointer = pointer,
            Canvas = canvas,
            CanvasSortOrderSetter = sorter,
        });
    }

    /// <summary>An element whose centre sits at <paramref name="centre"/>, in canvas units from the lower-left corner.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var rect = UiBuilder.CreateElement(name, parent, size);
        rect.SetAnchor(anchor);
        rect.AnchoredPosition = centre - anchor * new Vector2(ReferenceWidth, ReferenceHeight);
        return rect;
    }
}
