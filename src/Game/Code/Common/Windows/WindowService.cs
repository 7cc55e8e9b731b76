using Code.Common.Windows.Factory;
using Engine.Reactive;
using Engine.Scenes;

namespace Code.Common.Windows;

/// <summary>
/// Holds, per window id, whether it is open and its live instance. A window is closed (inactive, no
/// instance), open (active, live instance) or closing (inactive, live instance until its hide animation has
/// completed). Every open, close and close-all first marks closed the windows whose instance is gone,
/// destroyed with their scene, and so re-assigns false to every closed window. Main thread only.
/// </summary>
public sealed class WindowService : IWindowService, IDisposable
{
    private static readonly WindowId[] AllIds = Enum.GetValues<WindowId>().OrderBy(id => (int)id).ToArray();

    private readonly IWindowFactory _windowFactory;
    private readonly ObservableDictionary<WindowId, bool> _windowsActiveStates = new();
    private readonly ObservableDictionary<WindowId, BaseWindow?> _windowsInstances = new();
    private readonly List<WindowId> _invalid = new();

    public WindowService(IWindowFactory windowFactory)
    {
        _windowFactory = windowFactory ?? throw new ArgumentNullException(nameof(windowFactory));
        foreach (var id in AllIds)
        {
            _windowsActiveStates.Add(id, false);
            _windowsInstances.Add(id, null);
        }
    }

    public IReadOnlyObservableDictionary<WindowId, bool> WindowsActiveStates => _windowsActiveStates;

    /// <summary>The live instances, null where a window has none.</summary>
    public IReadOnlyObservableDictionary<WindowId, BaseWindow?> WindowsInstances => _windowsInstances;

    public void Open(WindowId windowId, object[]? args)
    {
        if (windowId == WindowId.ShopWindow)
        {
            return;
        }

        CloseInstance(windowId);
        _windowsActiveStates[windowId] = true;
        BaseWindow window;
        try
        {
            window = _windowFactory.CreateWindow(windowId);
        }
        catch
        {
            // A window that could not be made is not open.
            _windowsActiveStates[windowId] = false;
            throw;
        }

        _windowsInstances[windowId] = window;
        window.Setup(args);
        window.Show(null);
    }

    public void Close(WindowId windowId)
    {
        CleanupInvalidInstances();
        if (_windowsInstances[windowId] is { } window)
        {
            // Only this instance: a window opened again while this one fades out must not go with it.
            window.Close(() => CloseInstance(windowId, window));
        }

        _windowsActiveStates[windowId] = false;
    }

    public void CloseAll()
    {
        foreach (var id in AllIds)
        {
            Close(id);
        }
    }

    public void Dispose()
    {
        _windowsActiveStates.Dispose();
        _windowsInstances.Dispose();
    }

    private void CloseInstance(WindowId windowId, BaseWindow? only = null)
    {
        CleanupInvalidInstances();
        if (_windowsInstances[windowId] is not { } window || (only != null && !ReferenceEquals(window, only)))
        {
            return;
        }

        window.SceneObject.Destroy();
        _windowsInstances[windowId] = null;
    }

    private void CleanupInvalidInstances()
    {
        _invalid.Clear();
        foreach (var (id, window) in _windowsInstances)
        {
            if (!IsLive(window))
            {
                _invalid.Add(id);
            }
        }

        foreach (var id in _invalid)
        {
            _windowsActiveStates[id] = false;
            _windowsInstances[id] = null;
        }
    }

    private static bool IsLive(BaseWindow? window) =>
        window != null && Behaviour.IsAlive(window) && SceneObject.IsAlive(window.SceneObject) && !window.SceneObject.IsDestroyPending;
}
