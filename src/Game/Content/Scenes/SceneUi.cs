using System.Numerics;
using Code.Common.Windows;
using Code.Infrastructure.Installers;
using Code.Infrastructure.SceneInitializers;
using Code.Meta.UI.Behaviours;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Scenes;

/// <summary>
/// The interface root every screen shares: a window-filling canvas laid out at 1080x1920 with the game's
/// raycaster, the root windows open under, the tutorial highlight pool and the choice root, all handed to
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
        var choiceRoot = UiBuilder.CreateStretched("ChoiceRoot", obj.Transform);

        var initializer = obj.AddBehaviour(new UIInitializer
        {
            UIRoot = root,
            CanvasSortOrderSetters = [sorter],
            WindowRootHolder = holder,
            HighlightObjectPool = pool,
            ChoiceRoot = choiceRoot,
        });
        return new SceneUi(root, initializer);
    }

    /// <summary>The scene's container, which initialises the given behaviours in order once the scene has started.</summary>
    public static SceneInitializationInstaller AddSceneContext(Scene scene, params Behaviour[] initializers)
    {
        var installer = scene.CreateObject("SceneContext").AddBehaviour(new SceneInitializationInstaller());
        installer.Initializers.AddRange(initializers);
        return installer;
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
