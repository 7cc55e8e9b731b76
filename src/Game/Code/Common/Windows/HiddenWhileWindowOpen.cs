using Code.Common.Extensions;
using Engine.Scenes;
using R3;

namespace Code.Common.Windows;

/// <summary>
/// Hides its object while a window is open: the level's header behind the win window, which would already show the
/// next level and the balance from before the reward while the window tells of the level just won.
/// </summary>
public sealed class HiddenWhileWindowOpen : Behaviour
{
    private IWindowService? _windows;

    public WindowId WindowId { get; set; }

    /// <summary>The object hidden; this one when not set.</summary>
    public SceneObject? Target { get; set; }

    public void Construct(IWindowService windows) => _windows = windows ?? throw new ArgumentNullException(nameof(windows));

    protected override void Awake()
    {
        var windows = _windows ?? throw new InvalidOperationException($"{nameof(HiddenWhileWindowOpen)} on '{Name}' was not constructed: it needs {nameof(IWindowService)}");
        var target = Target ?? SceneObject;
        if (ReferenceEquals(target, SceneObject)) throw new InvalidOperationException($"{nameof(HiddenWhileWindowOpen)} on '{Name}' cannot hide its own object: it would stop hearing the window");
        windows.WindowsActiveStates.ObserveChanges().Subscribe(change =>
        {
            if (change.Key == WindowId) target.SetActive(!change.Value);
        }).AddTo(this);
        if (windows.WindowsActiveStates.TryGetValue(WindowId, out bool open)) target.SetActive(!open);
    }
}
