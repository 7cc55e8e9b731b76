using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Core.Common.Time;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta;
using Code.Meta.Features.Hearts;
using Code.Meta.Features.Levels;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Storage.NewGame;
using Code.Meta.Features.Storage.Records;
using Code.Meta.Features.Storage.Service;
using Code.Progress.Data;
using Code.Progress.Provider;
using Engine.Di;
using Engine.Hosting;
using Engine.Promises;
using Loggers;

namespace Bench.Meta;

/// <summary>A new game's meta entities in the shared contexts, with the services the meta feature needs.</summary>
public sealed class MetaBenchWorld : IDisposable
{
    private readonly DiContainer _container;

    public MetaBenchWorld()
    {
        // Only the catch-up's one line a run is logged; keep it off the console.
        Logger.Init(new LoggerProfile("Bench", FeatureType.Unknown, LogType.Unknown, false));

        Contexts.sharedInstance.Reset();
        Progress.SetProgressData(new MetaProgressData { LastSimulationTickTime = Time.UtcNow });
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            bindings.Bind<MetaContext>().FromInstance(Contexts.sharedInstance.meta);
            bindings.Bind<GameContext>().FromInstance(Contexts.sharedInstance.game);
            bindings.Bind<ITimeService>().FromInstance(Time);
            bindings.Bind<IProgressProvider<MetaProgressData>>().FromInstance(Progress);
            bindings.Bind<IGameStateMachine>().FromInstance(new IdleStateMachine());
            bindings.Bind<ILoadingViewService>().FromInstance(new InstantLoadingView());
            bindings.Bind<IHeartsSettings>().FromInstance(new DefaultHearts());
            bindings.Bind<ILevelIdLookup>().FromInstance(new NoLevels());
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
            bindings.Bind<IIdentifierService>().To<IdentifierService>();
            bindings.Bind<IStorageService>().To<StorageService>();
            bindings.Bind<IChangeStorageValueRequestFactory>().To<ChangeStorageValueRequestFactory>();
            bindings.Bind<IActualizeService>().To<ActualizeService>();
            bindings.Bind<ILevelService>().To<LevelService>();
            bindings.Bind<IStorageFactory>().To<StorageFactory>();
        });

        _container.Resolve<IStorageFactory>().CreateNewGameStorages();
        Contexts.sharedInstance.meta.CreateEntity()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(0);
        Hearts = Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasHearts);
    }

    public BenchTime Time { get; } = new();

    public MetaProgressProvider Progress { get; } = new();

    public MetaEntity Hearts { get; }

    public IActualizeService Actualize => _container.Resolve<IActualizeService>();

    public MetaFeature CreateMetaFeature() => _container.Resolve<ISystemFactory>().Create<MetaFeature>();

    public ProcessDestructedFeature CreateDestructFeature() => _container.Resolve<ISystemFactory>().Create<ProcessDestructedFeature>();

    public void Dispose()
    {
        _container.Dispose();
        Contexts.sharedInstance.Reset();
    }

    public sealed class BenchTime : ITimeService
    {
        public float DeltaTime { get; set; }

        public DateTime UtcNow { get; set; } = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        public void StopTime()
        {
        }

        public void StartTime()
        {
        }
    }

    private sealed class IdleStateMachine : IGameStateMachine
    {
        public void Enter<TState>() where TState : class
        {
        }

        public void Enter<TState, TPayload>(TPayload payload) where TState : class
        {
        }

        public void Actualize()
        {
        }
    }

    private sealed class InstantLoadingView : ILoadingViewService
    {
        public IPromise ShowScreen() => Promise.Resolved();
    }

    private sealed class DefaultHearts : IHeartsSettings
    {
        public int MaxCount => 5;

        public float Cooldown => 10f;
    }

    private sealed class NoLevels : ILevelIdLookup
    {
        public int GetLevelId(string levelName) => -1;
    }
}
