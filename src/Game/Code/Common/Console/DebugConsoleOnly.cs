using Engine.Scenes;

namespace Code.Common.CommandConsole;

/// <summary>Keeps its object only in runs with the debug console; without the switch, as in a bare scene, it hides.</summary>
public sealed class DebugConsoleOnly : Behaviour
{
    private DebugConsoleSwitch? _switch;

    public void Construct(DebugConsoleSwitch consoleSwitch) =>
        _switch = consoleSwitch ?? throw new ArgumentNullException(nameof(consoleSwitch));

    protected override void Awake()
    {
        if (_switch?.IsOn != true) SceneObject.SetActive(false);
    }
}
