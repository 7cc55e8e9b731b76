using Engine.Di;
using Engine.Hosting;
using Loggers;

namespace Meadowgate.Launch;

/// <summary>What the launcher adds to the application-wide bindings: the engine's stores report through the game's log.</summary>
internal sealed class LaunchInstaller : Installer
{
    public override void InstallBindings(BindingSet bindings)
    {
        bindings.Bind<IEngineLog>().To<LoggerEngineLog>();
    }
}
