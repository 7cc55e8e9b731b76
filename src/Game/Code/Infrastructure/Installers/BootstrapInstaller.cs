/*
 * Fills the application's binding set from two sources: engine objects that already exist and are
 * passed to the constructor, and classes the container is to create. InstallBindings writes group
 * after group into that one set and hands the same set to four further installers on the way.
 * Contract-to-class pairs are only recorded at this point, so a class may depend on something
 * bound in a later group. Work that needs resolved objects waits in OnBuilt callbacks: giving the
 * scene manager its behaviour injector, and joining the ad provider to its network.
 */
using Code.Common.Analytics;
using Code.Common.Audio;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Common.Windows.Factory;
using Code.Core.Common.Collisions;
using Code.Core.Common.Physics;
using Code.Core.Common.Time;
using Code.Core.Features.Effects;
using Code.Core.Input.Service;
using Code.Core.Input.Services;
using Code.Core.Features.ADs;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Boot;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.Factory;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Tutorial;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Templates;
using Code.Core.Ui.Factory;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Content.Scenes;
using Engine.Assets;
using Engine.Audio;
using Engine.Di;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services.Analytics;
using Engine.Services.Attribution;
using Engine.Services.CrashReporting;
using Engine.Services.Device;
using Engine.Services.SessionRecording;
using Engine.Services.Settings;
using Engine.Storage;
using Engine.Tweens;
using Engine.Ui;

namespace Code.Infrastructure.Installers;

/// <summary>
/// The application-wide bindings: the engine's objects first, then every service, state and factory of the
/// game in its fixed groups and order. Everything is a single instance; most are made on first need. The board's,
/// the meta game's, the storyline's and the shared play services are installers of their own, which the tests and
/// benchmarks install too.
/// </summary>
public sealed class BootstrapInstaller : IInstaller
{
    /// <summary>
    /// Source of four bindings: the host itself, its Time and Dispatcher in BindEngine, and its
    /// Routines in BindInfrastructureServices. The asset loader is given the same Dispatcher.
    /// </summary>
    private readonly GameHost _host;
    /// <summary>
    /// Bound as an instance and also written to: the OnBuilt callback in BindEngine sets its
    /// BehaviourInjector.
    /// </summary>
    private readonly SceneManager _scenes;
    private readonly InputState _input;
    private readonly EventSystem _eventSystem;
    private readonly ITweenRunner _tweens;
    private readonly AssetCatalog _catalog;
    private readonly DataFolder _dataFolder;
    private readonly ServiceKeys _serviceKeys;
    private readonly SessionTacker _sessionTacker;
    /// <summary>
    /// Set even when the constructor's optional argument is left out; BindEngine relies on that
    /// when it reads Backend.
    /// </summary>
    private readonly AudioSystem _audio;

    /// <summary>
    /// Only audio may be omitted. A null for any other argument throws with that parameter's name,
    /// so a missing engine object shows up here and not when some service is first resolved.
    /// </summary>
    public BootstrapInstaller(
        GameHost host,
        SceneManager scenes,
        InputState input,
        EventSystem eventSystem,
        ITweenRunner tweens,
        AssetCatalog catalog,
        DataFolder dataFolder,
        ServiceKeys serviceKeys,
        SessionTacker sessionTacker,
        AudioSystem? audio = null)
    {
        // Checked before the fallback audio below captures host; its delegate reads the frame time
        // each time it is called, not once at construction.
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _eventSystem = eventSystem ?? throw new ArgumentNullException(nameof(eventSystem));
        _tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));
        _dataFolder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));
        _serviceKeys = serviceKeys ?? throw new ArgumentNullException(nameof(serviceKeys));
        _sessionTacker = sessionTacker ?? throw new ArgumentNullException(nameof(sessionTacker));
        // Without the launcher's audio the game plays into a silent recording back end.
        _audio = audio ?? new AudioSystem(scenes, new RecordingAudioBackend(), () => host.Time.FrameDelta);
    }

    /// <summary>
    /// Bindings may refer forward. For example, PlayServicesInstaller binds IdentifierService,
    /// whose constructor needs IProgressProvider&lt;MetaProgressData&gt;, and that contract is
    /// bound only later, in BindProgressServices. This works because nothing is resolved while the
    /// groups are being written; code that has to resolve something belongs in an OnBuilt callback.
    /// </summary>
    public void InstallBindings(BindingSet bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        BindEngine(bindings);
        BindInputService(bindings);
        BindInfrastructureServices(bindings);
        BindAssetManagementServices(bindings);
        BindCommonServices(bindings);
        // Called directly on the same set, so its bindings join this container and not a child of
        // it. The board, meta and storyline installers below are used in the same way.
        new PlayServicesInstaller().InstallBindings(bindings);
        BindUIFactories(bindings);
        BindContexts(bindings);
        BindStaticData(bindings);
        new BoardInstaller().InstallBindings(bindings);
        BindEffects(bindings);
        BindUIServices(bindings);
        new MetaServicesInstaller().InstallBindings(bindings);
        new StorylineInstaller().InstallBindings(bindings);
        BindMetaServices(bindings);
        BindCoreFactories(bindings);
        BindStateMachine(bindings);
        BindStateFactory(bindings);
        BindGameStates(bindings);
        BindProgressServices(bindings);
        BindAdServices(bindings);
        BindSceneBehaviours(bindings);
        BindAnalyticsServices(bindings);
    }

    /// <summary>
    /// Not static, because it reads the constructor's objects. FromInstance hands out an object
    /// that already exists, while To names a class for the container to construct.
    /// </summary>
    private void BindEngine(BindingSet bindings)
    {
        bindings.Bind<GameHost>().FromInstance(_host);
        // Parts of the host get bindings of their own, so a class can ask for the frame time or
        // the dispatcher without depending on the whole host.
        bindings.Bind<FrameTime>().FromInstance(_host.Time);
        bindings.Bind<MainThreadDispatcher>().FromInstance(_host.Dispatcher);
        bindings.Bind<SceneManager>().FromInstance(_scenes);
        // Resolved by the callback at the end of this method, which hands it to the scene manager.
        bindings.Bind<IBehaviourInjector>().To<ContainerBehaviourInjector>();
        // Bound to itself: the class is its own contract and is asked for by its concrete type.
        bindings.Bind<Instantiator>().To<Instantiator>();
        bindings.Bind<InputState>().FromInstance(_input);
        bindings.Bind<EventSystem>().FromInstance(_eventSystem);
        bindings.Bind<ITweenRunner>().FromInstance(_tweens);
        bindings.Bind<AudioSystem>().FromInstance(_audio);
        // Taken from the audio system so that both contracts lead to the same back end, whether
        // the launcher supplied the audio or the constructor made the fallback.
        bindings.Bind<IAudioBackend>().FromInstance(_audio.Backend);
        bindings.Bind<AssetCatalog>().FromInstance(_catalog);
        // Created right here and not by the container, from the same catalog and dispatcher that
        // are bound above.
        bindings.Bind<AssetLoader>().FromInstance(new AssetLoader(_catalog, _host.Dispatcher));
        // Templates and sprites are separate contracts answered by the same class, so a consumer
        // depends only on the kind of asset it needs.
        bindings.Bind<ITemplateProvider>().To<CatalogTemplateProvider>();
        bindings.Bind<ISpriteProvider>().To<CatalogTemplateProvider>();
        bindings.Bind<PhysicsScene>().To<PhysicsScene>();
        bindings.Bind<PhysicsScene2D>().To<PhysicsScene2D>();
        bindings.Bind<DebugLines>().To<DebugLines>();
        bindings.Bind<DataFolder>().FromInstance(_dataFolder);
        bindings.Bind<IPreferences>().To<JsonPreferences>();
        bindings.Bind<ServiceKeys>().FromInstance(_serviceKeys);
        bindings.Bind<IDeviceIdentifier>().To<PreferencesDeviceIdentifier>();
        bindings.Bind<IAdvertisingIdProvider>().To<DesktopAdvertisingIdProvider>();
        bindings.Bind<IAnalyticsBackend>().To<LocalAnalyticsBackend>();
        bindings.Bind<ISessionRecorder>().To<LocalSessionRecorder>();
        bindings.Bind<ICrashReporter>().To<LocalCrashReporter>();
        bindings.Bind<IStartupErrorScreen>().To<StartupErrorScreen>();
        bindings.Bind<IChapterSceneRegistry>().To<ChapterSceneRegistry>();

        // Behaviours of every scene loaded from now on are filled from this container before they wake.
        bindings.OnBuilt(resolver => _scenes.BehaviourInjector = resolver.Resolve<IBehaviourInjector>());
    }

    private static void BindInputService(BindingSet bindings)
    {
        bindings.Bind<IInputService>().To<StandaloneInputService>();
    }

    private void BindInfrastructureServices(BindingSet bindings)
    {
        // The host's own runner, so routines started through this contract run on the host that
        // was passed in.
        bindings.Bind<IRoutineRunner>().FromInstance(_host.Routines);
        bindings.Bind<ILoadingViewService>().To<LoadingViewService>();
    }

    private static void BindAssetManagementServices(BindingSet bindings)
    {
        bindings.Bind<IAssetProvider>().To<KeyedAssetProvider>();
    }

    private static void BindCommonServices(BindingSet bindings)
    {
        bindings.Bind<ICollisionRegistry>().To<CollisionRegistry>();
        bindings.Bind<IPhysicsService>().To<PhysicsService>();
        bindings.Bind<ITimeService>().To<EngineTimeService>();
        bindings.Bind<ISceneLoader>().To<SceneLoader>();
        bindings.Bind<IAudioMixerService>().To<AudioMixerService>();
    }

    private static void BindUIFactories(BindingSet bindings)
    {
        bindings.Bind<IWindowFactory>().To<WindowFactory>();
        bindings.Bind<Code.Common.GameEvents.Window.IGameEventRewardItemFactory>().To<Code.Common.GameEvents.Window.GameEventRewardItemFactory>();
        bindings.Bind<Code.Core.Features.Shop.Factory.IShopPackItemFactory>().To<Code.Core.Features.Shop.Factory.ShopPackItemFactory>();
        bindings.Bind<ICoreUIFactory>().To<CoreUIFactory>();
    }

    private static void BindContexts(BindingSet bindings)
    {
        // The contexts come from a static property, so classes that receive them by injection work
        // on the same entities as code that reads Contexts.sharedInstance directly. The three
        // contexts below are taken from this one object, which keeps them consistent with the
        // Contexts binding.
        var contexts = Contexts.sharedInstance;
        bindings.Bind<Contexts>().FromInstance(contexts);
        bindings.Bind<GameContext>().FromInstance(contexts.game);
        bindings.Bind<InputContext>().FromInstance(contexts.input);
        bindings.Bind<MetaContext>().FromInstance(contexts.meta);
    }

    private static void BindStaticData(BindingSet bindings)
    {
        bindings.Bind<IStaticDataService>().To<StaticDataService>();
        bindings.Bind<ILevelStaticDataService>().To<LevelStaticDataService>();
    }

    private static void BindEffects(BindingSet bindings)
    {
        bindings.Bind<IEffectService>().To<EffectService>();
        bindings.Bind<IEffectFactory>().To<EffectFactory>();
    }

    private static void BindUIServices(BindingSet bindings)
    {
        bindings.Bind<IWindowService>().To<WindowService>();
    }

    /// <summary>
    /// Adds the tutorial service only; storages, upgrades, rewards and the shop come from
    /// MetaServicesInstaller, which runs earlier in InstallBindings.
    /// </summary>
    private static void BindMetaServices(BindingSet bindings)
    {
        bindings.Bind<ITutorialService>().To<TutorialService>();
    }

    private static void BindCoreFactories(BindingSet bindings)
    {
        bindings.Bind<IEntityViewFactory>().To<EntityViewFactory>();
    }

    private static void BindStateMachine(BindingSet bindings)
    {
        // Registers the machine under its interfaces and under its own class, so it can be
        // resolved either way.
        bindings.BindInterfacesAndSelfTo<GameStateMachine>();
    }

    private static void BindStateFactory(BindingSet bindings)
    {
        bindings.BindInterfacesAndSelfTo<StateFactory>();
    }

    /// <summary>
    /// Each state is registered under its own class as well as its interfaces. The concrete type is
    /// what tells one state from another, since an interface shared by several states could not
    /// pick one of them.
    /// </summary>
    private static void BindGameStates(BindingSet bindings)
    {
        bindings.BindInterfacesAndSelfTo<BootstrapState>();
        bindings.BindInterfacesAndSelfTo<AttributionSetupState>();
        bindings.BindInterfacesAndSelfTo<ResourcesLoadingState>();
        bindings.BindInterfacesAndSelfTo<CrashReportingSetupState>();
        bindings.BindInterfacesAndSelfTo<AnalyticsSetupState>();
        bindings.BindInterfacesAndSelfTo<LoadProgressState>();
        bindings.BindInterfacesAndSelfTo<ActualizeProgressState>();
        bindings.BindInterfacesAndSelfTo<LoadingMainMenuState>();
        bindings.BindInterfacesAndSelfTo<MainMenuState>();
        bindings.BindInterfacesAndSelfTo<LoadingCoreState>();
        bindings.BindInterfacesAndSelfTo<CoreEnterState>();
        bindings.BindInterfacesAndSelfTo<CoreLoopState>();
        bindings.BindInterfacesAndSelfTo<CoreEndState>();
    }

    /// <summary>
    /// Each of the four kinds of progress has two bindings, a provider and a save service, told
    /// apart by the type argument. A request for IProgressProvider&lt;MetaProgressData&gt;, such as
    /// the one in IdentifierService's constructor, gets MetaProgressProvider. A further kind of
    /// progress would need a line in both halves.
    /// </summary>
    private static void BindProgressServices(BindingSet bindings)
    {
        bindings.Bind<IProgressProvider<MetaProgressData>>().To<MetaProgressProvider>();
        bindings.Bind<IProgressProvider<CoreProgressData>>().To<CoreProgressProvider>();
        bindings.Bind<IProgressProvider<SettingsProgressData>>().To<SettingsProvider>();
        bindings.Bind<IProgressProvider<TutorialProgressData>>().To<TutorialProvider>();
        bindings.Bind<ISaveLoadService<MetaProgressData>>().To<MetaJsonSaveLoadService>();
        bindings.Bind<ISaveLoadService<CoreProgressData>>().To<CoreJsonSaveLoadService>();
        bindings.Bind<ISaveLoadService<SettingsProgressData>>().To<SettingsJsonSaveLoadService>();
        bindings.Bind<ISaveLoadService<TutorialProgressData>>().To<TutorialJsonSaveLoadService>();
        // Has no interface, so it is requested by its concrete type.
        bindings.Bind<Code.Progress.Repair.SavedProgressRepairs>().To<Code.Progress.Repair.SavedProgressRepairs>();
    }

    private static void BindAdServices(BindingSet bindings)
    {
        // NonLazy makes the container create this service without waiting for the first request,
        // unlike the bindings around it.
        bindings.Bind<IADSService>().To<ADSService>().NonLazy();
        // The callback below asks for this contract, so the class named here decides which network
        // Configure receives.
        bindings.Bind<IADSMediationNetwork>().To<DebugAdapter>();
        bindings.Bind<IADSMediationProvider>().To<ADSMediationProvider>();
        // Configure needs both objects, and they can be resolved only once the container is built,
        // so the call is deferred.
        bindings.OnBuilt(resolver =>
            resolver.Resolve<IADSMediationProvider>().Configure(resolver.Resolve<IADSMediationNetwork>()));
    }

    private void BindSceneBehaviours(BindingSet bindings)
    {
        bindings.Bind<IAttributionService>().To<LocalAttributionService>();
        // Made outside the container and passed to the constructor, so what is resolved here is
        // the caller's own object.
        bindings.Bind<SessionTacker>().FromInstance(_sessionTacker);
    }

    private static void BindAnalyticsServices(BindingSet bindings)
    {
        bindings.Bind<IUserIdService>().To<DeviceLevelUserIdService>();

        // One instance under both contracts: the one that counts play time each frame is the one that sends it.
        bindings.Bind(typeof(IAnalyticsService), typeof(ITickable)).To<ProductAnalyticsService>();
    }
}
