using Code.Common.Audio;
using Code.Core.Cameras;
using Code.Core.Levels;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.Systems;
using Code.Meta.UI;
using Engine.Di;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The services both the board and the meta game work through: the systems factory, identifiers, the camera,
/// the level being played, interface requests, abilities and sound.
/// </summary>
public sealed class PlayServicesInstaller : Installer
{
    public override void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<ISystemFactory>().To<SystemFactory>();
        bindings.Bind<IIdentifierService>().To<IdentifierService>();
        // A scene gives the camera its strategy once it has a camera.
        bindings.Bind<ICameraService>().FromInstance(new CameraService(new NullCameraStrategy()));
        bindings.Bind<ILevelDataProvider>().To<LevelDataProvider>();
        bindings.Bind<IUiService>().To<UiService>();
        bindings.Bind<IAbilitiesService>().To<AbilitiesService>();
        bindings.Bind<IAudioController>().To<AudioController>();
    }
}
