/*
 * Sets up the shared fixture for the window tests and gives short access to a window's instance,
 * active state and alpha, with the world, holder and factory exposed so that a test can change
 * them before it opens a window.
 */
using Code.Common.Windows;
using Code.Common.Windows.Factory;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Common.Windows;

/// <summary>A scene with an interface root, and the window service over the real factory and the shipped templates.</summary>
public sealed class WindowWorld : IDisposable
{
    public WindowWorld(Action<Engine.Di.BindingSet>? bind = null)
    {
        World = new ViewWorld(bind);
        var ui = World.Scene.CreateObject("UI");
        ui.AddCanvas();
        UIRoot = UiBuilder.CreateStretched("UIRoot", ui.Transform);
        Holder = ui.AddBehaviour(new WindowRootHolder { UIRoot = UIRoot });
        Factory = new WindowFactory(World.StaticData, World.Templates, World.Instantiator);
        // Has to come before the first window is created, since a factory without a holder throws.
        Factory.Setup(Holder);
        Service = new WindowService(Factory);
    }

    public ViewWorld World { get; }

    public RectTransform UIRoot { get; }

    public WindowRootHolder Holder { get; }

    public WindowFactory Factory { get; }

    public WindowService Service { get; }

    /// <summary>
    /// Null when the window is closed and its fade-out is over; during the fade-out the instance is
    /// still returned.
    /// </summary>
    public BaseWindow? Instance(WindowId id) => Service.WindowsInstances[id];

    public bool IsActive(WindowId id) => Service.WindowsActiveStates[id];

    public static float AlphaOf(BaseWindow window) => window.GetBehaviour<CanvasGroup>()!.Alpha;

    public void Dispose()
    {
        // The service goes before the world whose scene holds its windows.
        Service.Dispose();
        World.Dispose();
    }
}
