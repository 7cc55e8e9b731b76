using Code.Common.Windows;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Templates;
using Code.Meta.UI.UIFactory;
using Engine.Reactive;
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Core.Common.Time;
using Code.Infrastructure.Installers;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta;
using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.Tutorial;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Storage.NewGame;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using System.Reflection;
using Code.Infrastructure.AssetManagement;
using Engine.Assets;
using Engine.Di;
using Engine.Hosting;
using Engine.Promises;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Loggers;

namespace Bench.Meta;

/// <summary>A new game's meta entities in the shared contexts, with the services the meta feature needs.</summary>
public sealed class MetaBenchWorld : IDisposable
{
    /// <summary>
    /// Owned by this world and released in Dispose; the services and features handed out come from
    /// it, so they should not be used after that.
    /// </summary>
    private readonly DiContainer _container;

    /// <param name="more">Further bindings, made after these so they win (the board benchmark adds the board's).</param>
    public MetaBenchWorld(Action<BindingSet>? more = null)
    {
        // Only the catch-up's one line a run is logged; keep it off the console.
        Logger.Init(new LoggerProfile("Bench", FeatureType.Unknown, LogType.Unknown, false));

        // Entities left by an earlier world must go first: a second storage with hearts would make
        // the Single call at the end of this constructor throw.
        Contexts.sharedInstance.Reset();
        // A tutorial root with no triggers, as a save has once its lessons are behind it: no lesson starts here.
        Contexts.sharedInstance.meta.CreateEntity().With(x => x.isTutorial = true).isTutorialSave = true;
        // The last tick is stamped with the bench clock's own time, so the gap between them is
        // zero and no time away has to be caught up. Time and Progress are usable already, because
        // property initializers run before the constructor's body.
        Progress.SetProgressData(new MetaProgressData { LastSimulationTickTime = Time.UtcNow });
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            // The game's own meta, storyline and play services, then idle stand-ins for what these runs leave out.
            new PlayServicesInstaller().InstallBindings(bindings);
            new MetaServicesInstaller().InstallBindings(bindings);
            new StorylineInstaller().InstallBindings(bindings);
            // The container gets the same context objects this class fills directly, so the
            // systems it builds see the entities created here.
            bindings.Bind<MetaContext>().FromInstance(Contexts.sharedInstance.meta);
            bindings.Bind<GameContext>().FromInstance(Contexts.sharedInstance.game);
            bindings.Bind<ITimeService>().FromInstance(Time);
            bindings.Bind<IProgressProvider<MetaProgressData>>().FromInstance(Progress);
            bindings.Bind<IGameStateMachine>().FromInstance(new IdleStateMachine());
            bindings.Bind<ILoadingViewService>().FromInstance(new InstantLoadingView());
            // Loads during binding and blocks until the content has been read, so this cost falls
            // in a benchmark's setup and not in its frames.
            bindings.Bind<IStaticDataService>().FromInstance(ShippedStaticData());
            bindings.Bind<ILevelStaticDataService>().FromInstance(Answering<ILevelStaticDataService>(null));
            bindings.Bind<ISaveLoadService<MetaProgressData>>().FromInstance(new NoSave<MetaProgressData>());
            bindings.Bind<ISaveLoadService<SettingsProgressData>>().FromInstance(new NoSave<SettingsProgressData>());
            bindings.Bind<ISaveLoadService<TutorialProgressData>>().FromInstance(new NoSave<TutorialProgressData>());
            bindings.Bind<ITutorialService>().FromInstance(new NoTutorial());
            bindings.Bind<IEntityViewFactory>().FromInstance(new NoViews());
            bindings.Bind(typeof(ITemplateProvider), typeof(ISpriteProvider)).FromInstance(new NoTemplates());
            bindings.Bind<IMetaUIFactory>().FromInstance(new NoChoicePanels());
            bindings.Bind<IWindowService>().FromInstance(new NoWindows());
            // The runner has a FrameTime of its own, so changing DeltaTime on the bench clock does
            // not reach its tweens.
            bindings.Bind<Engine.Tweens.ITweenRunner>().FromInstance(new Engine.Tweens.TweenRunner(new FrameTime()));
            bindings.Bind<Code.Common.Audio.IAudioMixerService>().FromInstance(
                Answering<Code.Common.Audio.IAudioMixerService>(Content.Audio.MainMixerAsset.Create()));
            // Nothing is reported from these runs.
            bindings.Bind<Code.Common.Analytics.IAnalyticsService>().FromInstance(Answering<Code.Common.Analytics.IAnalyticsService>(null));
            more?.Invoke(bindings);
        });

        // Needs the finished container, and must come before the hearts lookup below, which
        // searches the storages made here.
        _container.Resolve<IStorageFactory>().CreateNewGameStorages();
        Contexts.sharedInstance.meta.CreateEntity()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(0);
        // Single also checks the setup: it throws if there is no storage with hearts, or more than
        // one.
        Hearts = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasHearts);
    }

    public BenchTime Time { get; } = new();

    public MetaProgressProvider Progress { get; } = new();

    public MetaEntity Hearts { get; }

    public IActualizeService Actualize => _container.Resolve<IActualizeService>();

    public T Resolve<T>() where T : notnull => _container.Resolve<T>();

    /// <summary>
    /// Asks the factory for a feature at each call, so keep the result and run that one. The caller
    /// also calls its TearDown, before disposing the world; Dispose does not do it.
    /// </summary>
    public MetaFeature CreateMetaFeature() => _container.Resolve<ISystemFactory>().Create<MetaFeature>();

    public ProcessDestructedFeature CreateDestructFeature() => _container.Resolve<ISystemFactory>().Create<ProcessDestructedFeature>();

    /// <summary>
    /// The container goes first, while the entities still exist for whatever it disposes; the reset
    /// then leaves the shared contexts empty for the next world.
    /// </summary>
    public void Dispose()
    {
        _container.Dispose();
        Contexts.sharedInstance.Reset();
    }

    /// <summary>
    /// A clock that moves only when a caller sets it. With DeltaTime at 1/60, sixty frames add up
    /// to about one second of game time while UtcNow stays where it was, which keeps runs
    /// repeatable.
    /// </summary>
    public sealed class BenchTime : ITimeService
    {
        /// <summary>
        /// Zero until set, so a caller must give it a frame length before running frames that
        /// should advance time.
        /// </summary>
        public float DeltaTime { get; set; }

        public DateTime UtcNow { get; set; } = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// Stopping has no effect here: DeltaTime keeps its value, and systems that read it go on
        /// advancing.
        /// </summary>
        public void StopTime()
        {
        }

        public void StartTime()
        {
        }
    }

    /// <summary>
    /// Ignores requests to change state, so a system that asks for one leaves the run where it is
    /// and no scene gets loaded.
    /// </summary>
    private sealed class IdleStateMachine : IGameStateMachine
    {
        public void Enter<TState>() where TState : class, IState
        {
        }

        public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload>
        {
        }

        public void Actualize()
        {
        }
    }

    /// <summary>
    /// Finishes showing and hiding within the call itself, so code that waits for the screen
    /// continues without any frames passing.
    /// </summary>
    private sealed class InstantLoadingView : ILoadingViewService
    {
        public bool IsShowing { get; private set; }

        public bool IsReady => IsShowing;

        /// <summary>
        /// Stays false even between ShowScreen and HideScreen, which change IsShowing and IsReady
        /// alone; subscribers therefore see no change.
        /// </summary>
        public R3.ReadOnlyReactiveProperty<bool> IsScreenVisible { get; } = new R3.ReactiveProperty<bool>(false);

        public void Init()
        {
        }

        public IPromise ShowScreen()
        {
            IsShowing = true;
            return Promise.Resolved();
        }

        public IPromise HideScreen()
        {
            IsShowing = false;
            return Promise.Resolved();
        }

        public void UpdateProgress(float progress)
        {
        }
    }

    // The shipped configuration, read from the content folder as the game reads it (hearts, the story). The asset
    // provider is main-thread only, so its continuations are run here, on the benchmark's thread.
    private static StaticDataService ShippedStaticData()
    {
        // Collects the continuations of the load below, which would have nowhere to run on this
        // thread unless the loop drained them.
        var mainThread = new MainThreadDispatcher();
        var previous = SynchronizationContext.Current;
        // Must be installed before the load starts, because an await captures the context that is
        // current when it suspends.
        SynchronizationContext.SetSynchronizationContext(mainThread);
        try
        {
            var data = new StaticDataService(new KeyedAssetProvider(new AssetLoader(new AssetCatalog(AssetCatalog.DefaultContentRoot), mainThread)));
            var load = data.LoadAllAsync();
            // Blocking on the task here would deadlock: its continuations wait for this very
            // thread. The loop runs what is pending, then sleeps a millisecond so that background
            // reading can proceed without a busy spin.
            while (!load.IsCompleted)
            {
                mainThread.RunPending();
                Thread.Sleep(1);
            }
            // The task has completed, so this does not wait; it rethrows a failed load's own
            // exception, not one wrapped in an AggregateException.
            load.GetAwaiter().GetResult();
            return data;
        }
        finally
        {
            // Restored on failure too, or later awaits on this thread would post to a dispatcher
            // that nobody drains.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static T Answering<T>(object? answer) where T : class
    {
        var proxy = DispatchProxy.Create<T, Answer>();
        ((Answer)(object)proxy).Value = answer;
        return proxy;
    }

    /// <summary>Answers every call with one value: the hearts configuration is all the meta feature asks for.</summary>
    public class Answer : DispatchProxy
    {
        public object? Value { get; set; }

        /// <summary>
        /// Neither the method nor its arguments are looked at, so Value has to fit the return type
        /// of whichever members are called; a mismatch shows up as a failed cast at the call.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => Value;
    }

    /// <summary>
    /// Reports no saved progress and writes nothing, so a run starts as a new game and leaves no
    /// files, even though the level entity is flagged as requiring a save.
    /// </summary>
    private sealed class NoSave<T> : ISaveLoadService<T> where T : ProgressData
    {
        public bool HasSavedProgress => false;

        public void SaveProgress()
        {
        }

        public void LoadProgress()
        {
        }

        public void CreateProgress()
        {
        }

        public void DeleteProgress()
        {
        }

        public bool TryLoadProgress() => false;
    }

    /// <summary>
    /// Calls that clear or update a lesson do nothing, while starting one or reaching for its
    /// services throws, so a run that strays into a lesson stops instead of being measured.
    /// </summary>
    private sealed class NoTutorial : ITutorialService
    {
        public Code.Meta.UI.IUiService UiService => throw new NotSupportedException();

        public Code.Common.Windows.IWindowService WindowService => throw new NotSupportedException();

        public Code.Core.Input.Services.IInputService InputService => throw new NotSupportedException();

        public Code.Core.Features.RewardScreen.IRewardsService RewardsService => throw new NotSupportedException();

        public void ShowTutorial(string id) => throw new NotSupportedException();

        public void UpdateCurrentTutorial()
        {
        }

        public bool HighlightObjects(string highlightId) => false;

        public void RemoveHighlight()
        {
        }

        public void SetPointer(System.Numerics.Vector3 worldPosition, bool onUi)
        {
        }

        public void SetPointer(string highlightId)
        {
        }

        public void UnsetPointer()
        {
        }

        public void SetHint(string text)
        {
        }

        public void EnableHighlight()
        {
        }

        public void DisableHighlight()
        {
        }

        public bool IsShowingTutorial => false;

        public void Init(Code.Meta.UI.Behaviours.SpriteRTComposerGPU spriteRTComposerGPU, Engine.Ui.RectTransform pointer, Engine.Ui.Canvas canvas)
        {
        }

        public void HighlightObjects(Engine.Ui.Image[] images)
        {
        }

        public void UnsetHint()
        {
        }
    }

    // The main menu makes no views and opens no windows in these runs.
    private sealed class NoViews : IEntityViewFactory
    {
        /// <summary>
        /// Throws rather than returning null, so a system that begins to ask for views fails at the
        /// request itself.
        /// </summary>
        public Task<EntityBehaviour> CreateViewForEntity(GameEntity entity) => throw new NotSupportedException();
        public EntityBehaviour CreateViewForEntityFromTemplate(GameEntity entity) => throw new NotSupportedException();
        public MetaEntityBehaviour CreateViewForMetaEntityFromTemplate(MetaEntity entity) => throw new NotSupportedException();
    }

    // Nor does it show a film or a look choice, so no template, sprite or choice panel is asked for.
    private sealed class NoTemplates : ITemplateProvider, ISpriteProvider
    {
        public SceneTemplate GetTemplate(string key) => throw new NotSupportedException();
        public Sprite GetSprite(string key) => throw new NotSupportedException();
    }

    private sealed class NoChoicePanels : IMetaUIFactory
    {
        public SceneObject CreateChoice(RectTransform root, Sprite[] sprites, Color[] colors, string problemTimelineTargetName) =>
            throw new NotSupportedException();
    }

    private sealed class NoWindows : IWindowService
    {
        /// <summary>
        /// Stays empty, so a lookup finds no window open, yet it is a real dictionary that systems
        /// can read and observe. Opening or closing a window throws instead of changing it.
        /// </summary>
        private readonly ObservableDictionary<WindowId, bool> _states = new();
        public void Open(WindowId windowId, object[]? args) => throw new NotSupportedException();
        public void Close(WindowId windowId) => throw new NotSupportedException();
        public void CloseAll() => throw new NotSupportedException();
        public IReadOnlyObservableDictionary<WindowId, bool> WindowsActiveStates => _states;
    }
}
