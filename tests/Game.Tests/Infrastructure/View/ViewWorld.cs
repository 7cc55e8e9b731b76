/*
 * Builds the surroundings a view, window or screen needs in a test: a scene, runners for scene and
 * tweens, a catalog of shipped templates and a container of services, some real and some fakes.
 * The constructor fills the catalog, binds the services, lets the test add its own bindings and
 * then resolves the Instantiator. Tests place objects with Create or the Instantiator, and nothing
 * moves on until they call Step or StepSeconds. Static data is answered from properties of this
 * class, and the meta context is the shared one, so tests also share entities through it.
 */
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Common.Collisions;
using Code.Infrastructure.Loading;
using Code.Infrastructure.View.Templates;
using Content.Templates.LoadingScreen;
using Content.Templates.Windows;
using Engine.Assets;
using Engine.Di;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweens;
using Game.Tests.Meta;

namespace Game.Tests.Infrastructure.View;

/// <summary>
/// A loaded scene with its runner and a tween runner on a fixed clock of <see cref="Frame"/> seconds, and an
/// instantiator that fills behaviours from a container, as the game makes its views, windows and screens.
/// The catalog holds the shipped window and loading-screen templates.
/// </summary>
public sealed class ViewWorld : IDisposable
{
    /// <summary>One frame; a power of two, so times add up exactly.</summary>
    public const float Frame = 1f / 32f;

    /// <summary>
    /// Owned by this object and ended in Dispose; tests reach it through Resolve and the
    /// Instantiator.
    /// </summary>
    private readonly DiContainer _container;

    /// <summary>
    /// Property initialisers have run before this body, so Scenes, Catalog, Tweens and Collisions
    /// exist already. The optional argument adds a test's own bindings to the ones made here.
    /// </summary>
    public ViewWorld(Action<BindingSet>? bind = null)
    {
        Scene = Scenes.CreateScene("Test");
        Runner = new SceneRunner(Scenes);
        WindowTemplates.Register(Catalog);
        LoadingScreenTemplate.Register(Catalog);
        global::Content.Templates.Rewards.RewardTemplates.Register(Catalog);
        global::Content.Templates.Shop.ShopTemplates.Register(Catalog);
        Templates = new CatalogTemplateProvider(Catalog);
        // The answers read the properties at each call, not now, so a test can set
        // WindowTemplateKey or ShopPackVisualData after construction and the next call sees it.
        // Only the four members listed here are given an answer.
        StaticData = FakeOf<IStaticDataService>.Answering(
            (nameof(IStaticDataService.GetLoadingScreenConfig), _ => LoadingScreenConfig),
            (nameof(IStaticDataService.GetWindowTemplate), args => WindowTemplateKey((WindowId)args[0]!)),
            (nameof(IStaticDataService.GetGameEventRewardVisualData), _ => GameEventRewardVisualData),
            (nameof(IStaticDataService.GetShopPackVisualData), _ => ShopPackVisualData));
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            // The same objects this class exposes are bound, so a tween or collider registered by
            // a behaviour can be stepped or looked up from the test.
            bindings.Bind<ITweenRunner>().FromInstance(Tweens);
            bindings.Bind<ICollisionRegistry>().FromInstance(Collisions);
            bindings.Bind<IStaticDataService>().FromInstance(StaticData);
            bindings.Bind<ITemplateProvider>().FromInstance(Templates);
            bindings.Bind<SceneManager>().FromInstance(Scenes);
            bindings.Bind<IBehaviourInjector>().To<ContainerBehaviourInjector>();
            bindings.Bind<Instantiator>();

            // What the shipped windows' own behaviours take.
            bindings.Bind<Code.Core.Common.Time.ITimeService>().FromInstance(new Game.Tests.Core.Common.FakeTimeService());
            bindings.Bind<Code.Infrastructure.States.StateMachine.IGameStateMachine>().FromInstance(new RecordingGameStateMachine());
            bindings.Bind<Code.Meta.UI.IUiService>().To<Code.Meta.UI.UiService>();
            bindings.Bind<IWindowService>().FromInstance(new NoWindowService());
            bindings.Bind<Code.Common.Audio.IAudioMixerService>().FromInstance(new Game.Tests.Common.Audio.FixedAudioMixerService());
            bindings.Bind<Code.Common.Audio.IAudioController>().To<Code.Common.Audio.AudioController>();
            bindings.Bind<Code.Progress.Provider.IProgressProvider<Code.Progress.Data.MetaProgressData>>().To<Code.Progress.Provider.MetaProgressProvider>();
            bindings.Bind<Code.Infrastructure.Identifiers.IIdentifierService>().To<Code.Infrastructure.Identifiers.IdentifierService>();
            bindings.Bind<Code.Common.Rewards.Factory.IRewardFactory>().To<Code.Common.Rewards.Factory.RewardFactory>();
            bindings.Bind<Code.Common.GameEvents.Service.IGameEventsService>().To<Code.Common.GameEvents.Service.GameEventsService>();
            bindings.Bind<Code.Common.GameEvents.Window.IGameEventRewardItemFactory>().To<Code.Common.GameEvents.Window.GameEventRewardItemFactory>();
            bindings.Bind<Code.Core.Features.Shop.Factory.IShopPackItemFactory>().To<Code.Core.Features.Shop.Factory.ShopPackItemFactory>();
            bindings.Bind<Code.Core.Features.RewardScreen.IRewardsService>().To<Code.Core.Features.RewardScreen.RewardsService>();
            bindings.Bind<Code.Core.Features.Shop.Service.IPurchasesService>().FromInstance(new RecordingPurchases());
            // Read once, at construction: a world made before the shared contexts are replaced
            // would go on using the old meta context.
            bindings.Bind<MetaContext>().FromInstance(Contexts.sharedInstance.meta);
            // A separate object from the FrameTime given to the tween runner, so a change to one
            // does not show in the other.
            bindings.Bind<Engine.Hosting.FrameTime>().FromInstance(new Engine.Hosting.FrameTime());
            // The reward is 0 whichever level is asked for.
            bindings.Bind<Code.Core.Levels.ILevelStaticDataService>().FromInstance(FakeOf<Code.Core.Levels.ILevelStaticDataService>.Answering(
                (nameof(Code.Core.Levels.ILevelStaticDataService.GetLevelReward), _ => 0)));
            bindings.Bind<Code.Core.Ui.HUD.CoreGameplay.IAbilitiesService>().To<Code.Core.Ui.HUD.CoreGameplay.AbilitiesService>();
            bindings.Bind<Code.Meta.Features.Storage.Service.IStorageService>().To<Code.Meta.Features.Storage.Service.StorageService>();
            bindings.Bind<Code.Meta.Features.Upgrades.Service.IUpgradeService>().To<Code.Meta.Features.Upgrades.Service.UpgradeService>();
            bindings.Bind<Code.Meta.Features.Levels.ILevelService>().FromInstance(FakeOf<Code.Meta.Features.Levels.ILevelService>.Answering(
                (nameof(Code.Meta.Features.Levels.ILevelService.CurrentLevelId), _ => new R3.ReactiveProperty<int>(0))));
            // Runs after the bindings above and before the first Resolve, so whatever a test binds
            // is in place when the Instantiator is made.
            bind?.Invoke(bindings);
        });
        Instantiator = _container.Resolve<Instantiator>();
    }

    /// <summary>
    /// Made by an initialiser because the constructor's first statement already creates a scene in
    /// it; the screen size is thus set before that scene exists.
    /// </summary>
    public SceneManager Scenes { get; } = PortraitScreen();

    /// <summary>A scene manager whose screen is the game's portrait window.</summary>
    public static SceneManager PortraitScreen()
    {
        var scenes = new SceneManager();
        // The size comes from the game's own defaults, so layouts are tested at the window size
        // the game opens with.
        scenes.SetScreenSize(Meadowgate.Launch.GameDefaults.WindowWidth, Meadowgate.Launch.GameDefaults.WindowHeight);
        return scenes;
    }

    public Scene Scene { get; }

    public SceneRunner Runner { get; }

    public TweenRunner Tweens { get; } = new(new FrameTime());

    public CollisionRegistry Collisions { get; } = new();

    /// <summary>
    /// Empty until the constructor registers the shipped templates; a test may register more, and
    /// Templates looks them up in this same catalog.
    /// </summary>
    public AssetCatalog Catalog { get; } = new();

    public ITemplateProvider Templates { get; }

    public Instantiator Instantiator { get; }

    public IStaticDataService StaticData { get; }

    /// <summary>
    /// Names the key of the loading screen the constructor registers, so the config leads to a
    /// template that is in the catalog.
    /// </summary>
    public LoadingScreenConfig LoadingScreenConfig { get; } = new() { Template = LoadingScreenTemplate.Key };

    /// <summary>The shipped table of the live event's reward tiles.</summary>
    public Code.Core.Features.Shop.Configs.ContentVisualData GameEventRewardVisualData { get; } = ShippedTable("GameEvents", "GameEventRewardsVisualData");

    /// <summary>The shipped table of the shop's tiles.</summary>
    public Code.Core.Features.Shop.Configs.ContentVisualData ShopPackVisualData { get; set; } = ShippedTable("Shop", "ShopPackVisualData");

    /// <summary>
    /// Reads the table from the content folder: "Shop" and "ShopPackVisualData" give
    /// Configs/Windows/Shop/ShopPackVisualData.json. Both callers are property initialisers, so a
    /// missing or malformed file fails the construction of the world, before any test step.
    /// </summary>
    private static Code.Core.Features.Shop.Configs.ContentVisualData ShippedTable(string folder, string name) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<Code.Core.Features.Shop.Configs.ContentVisualData>(
            File.ReadAllText(Path.Combine(AssetCatalog.DefaultContentRoot, "Configs", "Windows", folder, name + ".json")),
            new Newtonsoft.Json.Converters.StringEnumConverter())!;

    /// <summary>The template key the static data gives for a window; throws, as the static data does, for one it does not know.</summary>
    public Func<WindowId, string> WindowTemplateKey { get; set; } = id => id == WindowId.None
        ? throw new Exception($"Template config for window {id} was not found")
        : WindowTemplates.KeyOf(id);

    /// <summary>
    /// Gives a test the service that the behaviours are filled from, for instance to set it up
    /// before a window is made.
    /// </summary>
    public T Resolve<T>() where T : notnull => _container.Resolve<T>();

    /// <summary>Frames as the loop runs them: scene update and routines, tweens, then the end-of-frame destroys.</summary>
    public void Step(int frames = 1)
    {
        // Zero or a negative count runs no frame. StepSeconds(0.5f) arrives here as 16, and a time
        // shorter than half a frame is rounded to 0.
        for (int i = 0; i < frames; i++)
        {
            // Scene and tweens get the same time step, so 32 rounds move both on by exactly one
            // second. Destroys wait for EndFrame, so an object destroyed in the update is removed
            // only after the tweens have had their step.
            Runner.Update(Frame);
            Tweens.Step(Frame);
            Runner.EndFrame();
        }
    }

    /// <summary>Frames for <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>A live root object carrying a new <typeparamref name="T"/>, filled from the container.</summary>
    public (SceneObject Object, T Behaviour) Create<T>(string name = "object") where T : Behaviour, new()
    {
        var obj = new SceneObject(name);
        var behaviour = obj.AddBehaviour<T>();
        // Injection has to come before the object joins the scene: joining wakes the behaviour,
        // which may use its services at once.
        Instantiator.InjectTree(obj);
        Scene.AddRootObject(obj);
        return (obj, behaviour);
    }

    /// <summary>
    /// Only the container is ended here. Entities still held by views are for the test to release
    /// first, while the scenes can be searched.
    /// </summary>
    public void Dispose() => _container.Dispose();
}
