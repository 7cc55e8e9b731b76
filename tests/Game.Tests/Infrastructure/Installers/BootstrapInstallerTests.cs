/*
 * Builds the root container from BootstrapInstaller and LaunchInstaller, then checks what it
 * resolves and what it has registered with the host. The constructor makes the host, scenes, input
 * and catalog that the installer receives, and the tests look at those same objects to see the
 * effect of the bindings. Two tests install into a bare BindingSet to list contracts, which they
 * then resolve from the real container. Dispose tears the container down and clears the shared
 * contexts again.
 */
using Code.Common.Analytics;
using Code.Core.Cameras;
using Code.Core.Features.ADs;
using Code.Infrastructure.Installers;
using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Engine.Assets;
using Engine.Di;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Services.Settings;
using Engine.Storage;
using Engine.Tweens;
using Engine.Ui;
using Game.Tests.Progress;

namespace Game.Tests.Infrastructure.Installers;

/// <summary>The application-wide container as the game builds it, over a fresh data folder.</summary>
[Collection("SharedContexts")]
public sealed class BootstrapInstallerTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly GameHost _host = new();
    private readonly SceneManager _scenes = new();
    private readonly BootstrapInstaller _installer;
    private readonly DiContainer _container;

    public BootstrapInstallerTests()
    {
        // The contexts are static, so entities left by an earlier test are cleared before the
        // container is built.
        Contexts.sharedInstance.Reset();
        var input = new InputState();
        var catalog = new AssetCatalog(AssetCatalog.DefaultContentRoot);
        global::Content.Audio.MainMixerAsset.Register(catalog);
        _installer = new BootstrapInstaller(_host, _scenes, input, new EventSystem(_scenes, input), TweenRunner.AttachTo(_host),
            catalog, _folder.Folder, ServiceKeys.None, new SessionTacker());
        _container = DiContainer.CreateRoot(_host, _installer, new Meadowgate.Launch.LaunchInstaller(debugConsole: false));
    }

    public void Dispose()
    {
        // The container goes before the folder, because its services were built over that folder.
        _container.Dispose();
        _folder.Dispose();
        Contexts.sharedInstance.Reset();
    }

    [Fact]
    public void Every_contract_it_binds_resolves_to_an_instance_that_serves_it()
    {
        // This second install only yields the list of contracts; the instances checked below come
        // from the container built in the constructor.
        var bindings = new BindingSet();
        _installer.InstallBindings(bindings);

        foreach (var contract in bindings.Bindings.SelectMany(b => b.Contracts).Distinct())
            Assert.IsAssignableFrom(contract, _container.Resolve(contract));
    }

    // The board and meta tests and the benchmarks install these groups on their own, so they must be the game's.
    [Theory]
    [InlineData(typeof(PlayServicesInstaller))]
    [InlineData(typeof(BoardInstaller))]
    [InlineData(typeof(MetaServicesInstaller))]
    [InlineData(typeof(StorylineInstaller))]
    public void Each_shared_group_is_served_in_the_game_as_the_group_binds_it(Type group)
    {
        // IsType demands the exact class, so the test fails if another binding in the game
        // replaces one of the group's classes, even with a subclass.
        var bindings = new BindingSet();
        ((IInstaller)Activator.CreateInstance(group)!).InstallBindings(bindings);

        Assert.NotEmpty(bindings.Bindings);
        foreach (var binding in bindings.Bindings)
            foreach (var contract in binding.Contracts)
                Assert.IsType(binding.Implementation!, _container.Resolve(contract));
    }

    [Fact]
    public void The_analytics_service_that_is_ticked_each_frame_is_the_one_that_reports()
    {
        var analytics = _container.Resolve<IAnalyticsService>();

        // Looks for the resolved instance itself among the ticked ones: a second instance made for
        // the interface would report without being ticked.
        Assert.True(_host.FrameTicks.Contains(Assert.IsAssignableFrom<ITickable>(analytics)));
        Assert.True(_host.FrameTicks.Contains(_container.Resolve<GameStateMachine>()));
    }

    [Fact]
    public void The_camera_service_has_no_camera_until_a_scene_gives_it_a_strategy()
    {
        var cameras = _container.Resolve<ICameraService>();

        Assert.Null(cameras.MainCamera);
        // With no camera the transition comes back already resolved, so a caller that waits for it
        // goes on at once.
        Assert.Equal(Engine.Promises.PromiseState.Resolved, ((Engine.Promises.Promise)cameras.StartCameraTransition(ECameraMode.StoryMode)).State);
    }

    [Fact]
    public void States_are_single_instances_and_the_ads_network_is_configured_at_start()
    {
        var factory = _container.Resolve<IStateFactory>();

        Assert.Same(factory.GetState<MainMenuState>(), factory.GetState<MainMenuState>());
        Assert.Same(_container.Resolve<IGameStateMachine>(), _container.Resolve<GameStateMachine>());
        Assert.True(_container.Resolve<IADSMediationProvider>().IsInitialized);
        Assert.NotNull(_scenes.BehaviourInjector);
    }

    [Fact]
    public void The_tween_runner_is_ticked_once_a_frame_by_the_host_not_again_by_the_container()
    {
        var tweens = Assert.IsAssignableFrom<ITickable>(_container.Resolve<ITweenRunner>());

        // A runner in both lists would be ticked twice a frame and play its tweens at double
        // speed.
        Assert.False(_host.FrameTicks.Contains(tweens));
        Assert.True(_host.LateTicks.Contains(tweens));
    }
}
