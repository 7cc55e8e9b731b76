using Engine.Di;
using Engine.Hosting;
using Loggers;

namespace Meadowgate.Launch;

/// <summary>What the launcher adds to the application-wide bindings: the engine's stores report through the game's log, and whether the debug console is on.</summary>
internal sealed class LaunchInstaller : Installer
{
    private readonly bool _debugConsole;

    public LaunchInstaller(bool debugConsole) => _debugConsole = debugConsole;

    public override void InstallBindings(BindingSet bindings)
    {
        bindings.Bind<IEngineLog>().To<LoggerEngineLog>();
        bindings.Bind<Code.Common.CommandConsole.DebugConsoleSwitch>().FromInstance(new Code.Common.CommandConsole.DebugConsoleSwitch(_debugConsole));
    }
}
