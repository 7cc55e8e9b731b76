/*
 * Takes the interface objects bound in a scene, checks them and hands them to two services: the
 * window factory gets the holder that knows where windows open, the interface service gets the
 * raycaster, highlight pool and choice root. Construct must come before Initialize. Sort order
 * setters run last, after both services are set up.
 */
using Code.Common.Windows;
using Code.Common.Windows.Factory;
using Code.Meta.UI;
using Code.Meta.UI.Behaviours;
using Engine.Di;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Infrastructure.SceneInitializers;

/// <summary>Connects a scene's interface root to the window factory and the interface service.</summary>
public sealed class UIInitializer : Behaviour, IInitializable
{
    private IWindowFactory? _windowFactory;
    private IUiService? _uiService;

    public RectTransform? UIRoot { get; set; }

    /// <summary>Where windows open; the interface root when not set.</summary>
    public RectTransform? WindowsRoot { get; set; }

    public CanvasSortOrderSetter[] CanvasSortOrderSetters { get; set; } = [];

    public WindowRootHolder? WindowRootHolder { get; set; }

    public HighlightObjectPool? HighlightObjectPool { get; set; }

    public RectTransform? ChoiceRoot { get; set; }

    public void Construct(IWindowFactory windowFactory, IUiService uiService)
    {
        _windowFactory = windowFactory ?? throw new ArgumentNullException(nameof(windowFactory));
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
    }

    public void Initialize()
    {
        var windowFactory = _windowFactory ?? throw new InvalidOperationException($"{nameof(UIInitializer)} on '{Name}' was not constructed");
        var uiRoot = Required(UIRoot, nameof(UIRoot));
        var holder = Required(WindowRootHolder, nameof(WindowRootHolder));
        var raycaster = uiRoot.GetBehaviour<CustomGraphicRaycaster>()
            ?? throw new InvalidOperationException($"The interface root '{uiRoot.Name}' has no {nameof(CustomGraphicRaycaster)}");

        // The holder is given its root before the factory receives it, so Setup can already read
        // where windows go.
        holder.UIRoot = WindowsRoot ?? uiRoot;
        windowFactory.Setup(holder);
        // Only the factory is null-checked above; the null-forgiving mark relies on Construct
        // having stored both services. The pool and choice root are checked here, after the
        // factory's Setup has run.
        _uiService!.Init(raycaster, Required(HighlightObjectPool, nameof(HighlightObjectPool)), Required(ChoiceRoot, nameof(ChoiceRoot)));
        foreach (var setter in CanvasSortOrderSetters) setter.Init();
    }

    private T Required<T>(T? value, string field) where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(UIInitializer)} on '{Name}' has no {field}");
}
