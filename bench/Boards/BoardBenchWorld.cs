using System.Numerics;
using System.Reflection;
using Bench.Meta;
using Code.Common.Audio;
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core;
using Code.Core.Common.Randoms;
using Code.Core.Common.StageDrawing;
using Code.Core.Common.StageGeneration;
using Code.Core.Common.Views;
using Code.Core.Features.Barrels.Factory;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Cells.Factory;
using Code.Core.Features.Collectables.Factory;
using Code.Core.Features.Collecting.Service;
using Code.Core.Features.Fill.Service;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Factory;
using Code.Core.Features.Movement;
using Code.Core.Features.Pins.Factory;
using Code.Core.Features.Pipes.Factory;
using Code.Core.Features.QueueSlots.Factory;
using Code.Core.Features.SafeZoneCells.Factory;
using Code.Core.Features.SafeZoneCells.Service;
using Code.Core.Features.Slots.Factory;
using Code.Core.Features.Slots.Service;
using Code.Core.Features.Stages;
using Code.Core.Features.Walls.Factory;
using Code.Core.Input.Services;
using Code.Core.Levels;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Templates;
using Code.Meta;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Meta.UI;
using Content.Templates.Board;
using Engine.Di;
using Engine.Physics;
using Engine.Scenes;
using Newtonsoft.Json;

namespace Bench.Boards;

/// <summary>
/// The largest shipped stage built with the real board services, blocks with their real (dormant) views, in
/// the meta benchmark's new game; frames run core, meta and destruct, physics steps the movement.
/// </summary>
public sealed class BoardBenchWorld : IDisposable
{
    private readonly MetaBenchWorld _meta;
    private double _clock;

    public BoardBenchWorld()
    {
        var templates = BoardTemplates.Create();
        _meta = new MetaBenchWorld(bindings =>
        {
            bindings.Bind<InputContext>().FromInstance(Contexts.sharedInstance.input);
            bindings.Bind<IStaticDataService>().FromInstance(StaticData());
            bindings.Bind<ITemplateProvider>().FromInstance(new DictionaryTemplates(templates));
            bindings.Bind<IEntityViewTemplates>().To<EntityViewTemplates>();
            bindings.Bind<IMatchObjectViews>().To<MatchObjectViews>();
            bindings.Bind<IEntityViewFactory>().FromInstance(new DormantViews(templates));
            bindings.Bind<IRandomService>().To<EngineRandomService>();
            bindings.Bind<IInputService>().FromInstance(new NoInput());
            bindings.Bind<IUiService>().To<UiService>();
            bindings.Bind<ICoreStateMachine>().FromInstance(new IdleStages());
            bindings.Bind<IStageDrawer>().FromInstance(new NoScenery());
            bindings.Bind<IColorQueueService>().To<StageColorQueueService>();
            bindings.Bind<ICollectionRouteService>().To<StageCollectionRouteService>();
            bindings.Bind<IGeneratedColorFillService>().To<GeneratedColorFillService>();
            bindings.Bind<IFillService>().To<FillService>();
            bindings.Bind<ISlotsService>().To<SlotsService>();
            bindings.Bind<IReserveBoxService>().To<ReserveBoxService>();
            bindings.Bind<ICollectingService>().To<CollectingService>();
            bindings.Bind<ICellFactory>().To<CellFactory>();
            bindings.Bind<IReserveCellFactory>().To<ReserveCellFactory>();
            bindings.Bind<IPipeFactory>().To<PipeFactory>();
            bindings.Bind<IMatchObjectFactory>().To<MatchObjectFactory>();
            bindings.Bind<IPinFactory>().To<PinFactory>();
            bindings.Bind<ISlotFactory>().To<SlotFactory>();
            bindings.Bind<IWallFactory>().To<WallFactory>();
            bindings.Bind<IBarrelFactory>().To<BarrelFactory>();
            bindings.Bind<ICollectableFactory>().To<CollectableFactory>();
            bindings.Bind<IQueueSlotFactory>().To<QueueSlotFactory>();
            bindings.Bind<IStageCreator>().To<StageCreator>();
            bindings.Bind<Code.Core.Cameras.ICameraService>().FromInstance(new Code.Core.Cameras.CameraService(new Code.Core.Cameras.NullCameraStrategy()));
        });

        Stage = LargestShippedStage();
        _meta.Resolve<ILevelDataProvider>().SetStageConfig(Stage);
        _meta.Resolve<IStageCreator>().Create();
        var game = Contexts.sharedInstance.game;
        game.CreateEntity().With(x => x.isCreateMatchObjectsRequest = true);
        game.CreateEntity().With(x => x.isStage = true).AddStageState(EStageState.Loop);

        var systems = _meta.Resolve<ISystemFactory>();
        Core = systems.Create<CoreFeature>();
        Meta = systems.Create<MetaFeature>();
        Movement = systems.Create<MovementFeature>();
        Destruct = systems.Create<ProcessDestructedFeature>();
        Core.Initialize();
        Meta.Initialize();
        Movement.Initialize();
        Destruct.Initialize();
        _meta.Time.DeltaTime = 1f / 60f;
    }

    public StageConfig Stage { get; }

    public CoreFeature Core { get; }

    public MetaFeature Meta { get; }

    public MovementFeature Movement { get; }

    public ProcessDestructedFeature Destruct { get; }

    public MetaBenchWorld.BenchTime Time => _meta.Time;

    /// <summary>One frame at 60 per second: the physics steps that fall in it, then core, meta and destruct.</summary>
    public void Frame()
    {
        _clock += 1.0 / 60.0;
        while (_clock >= Engine.Hosting.GameHost.PhysicsStep)
        {
            _clock -= Engine.Hosting.GameHost.PhysicsStep;
            Time.DeltaTime = Engine.Hosting.GameHost.PhysicsStep;
            Movement.Execute();
            Movement.Cleanup();
        }

        Time.DeltaTime = 1f / 60f;
        Core.Execute();
        Meta.Execute();
        Destruct.Execute();
        Core.Cleanup();
        Meta.Cleanup();
        Destruct.Cleanup();
    }

    public void Dispose()
    {
        Core.TearDown();
        foreach (var entity in Contexts.sharedInstance.game.GetEntities())
        {
            if (entity.hasView) entity.View.ReleaseEntity();
        }

        _meta.Dispose();
    }

    private static StageConfig LargestShippedStage()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", "Levels");
        var stages = Directory.GetFiles(folder, "*.json")
            .Select(f => JsonConvert.DeserializeObject<LevelConfig>(File.ReadAllText(f))!)
            .SelectMany(l => l.stages);
        return stages.OrderByDescending(s => s.Width * s.Height).ThenByDescending(s => s.cellsGrid.Cast<CellData>().Count(c => !c.HoldsNothing)).First();
    }

    private static IStaticDataService StaticData()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Content", "Configs");
        var cells = JsonConvert.DeserializeObject<CellsConfig>(File.ReadAllText(Path.Combine(root, "Cells", "CellConfig.json")))!;
        var blocks = JsonConvert.DeserializeObject<MatchObjectsConfig>(File.ReadAllText(Path.Combine(root, "MatchObjects", "MatchObjectsConfig.json")))!;
        var proxy = DispatchProxy.Create<IStaticDataService, ByName>();
        ((ByName)(object)proxy).Answers = new Dictionary<string, object>
        {
            [nameof(IStaticDataService.GetHeartsConfig)] = new HeartsConfig(),
            [nameof(IStaticDataService.GetCellsConfig)] = cells,
            [nameof(IStaticDataService.GetMatchObjectsConfig)] = blocks,
            [nameof(IStaticDataService.GetWorldObjectTemplate)] = BoardTemplates.SlotKey,
        };
        return proxy;
    }

    public class ByName : DispatchProxy
    {
        public Dictionary<string, object> Answers { get; set; } = new();

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            Answers.TryGetValue(targetMethod!.Name, out var answer) ? answer : null;
    }

    /// <summary>No player: no tap, no axes, nothing hit.</summary>
    private sealed class NoInput : IInputService
    {
        public float GetVerticalAxis() => 0f;

        public float GetHorizontalAxis() => 0f;

        public bool HasAxisInput() => false;

        public bool GetLeftMouseButtonDown() => false;

        public Vector2 GetScreenMousePosition() => Vector2.Zero;

        public Vector3 GetWorldMousePosition() => Vector3.Zero;

        public RaycastHit RayCastFromCamera() => default;

        public bool GetLeftMouseButtonUp() => false;

        public void LockRaycast()
        {
        }

        public void UnlockRaycast()
        {
        }
    }

    private sealed class DictionaryTemplates(IReadOnlyDictionary<string, SceneTemplate> templates) : ITemplateProvider
    {
        public SceneTemplate GetTemplate(string key) => templates[key];
    }

    private sealed class NoScenery : IStageDrawer
    {
        public void Draw(Vector3 offset)
        {
        }
    }

    private sealed class IdleStages : ICoreStateMachine
    {
        public void Enter<TState>() where TState : class, IState
        {
        }

        public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadState<TPayload>
        {
        }
    }

    private sealed class DormantViews(IReadOnlyDictionary<string, SceneTemplate> templates) : IEntityViewFactory
    {
        public Task<EntityBehaviour> CreateViewForEntity(GameEntity entity) => Task.FromResult(Bind(entity, templates[entity.ViewPath].Build()));

        public EntityBehaviour CreateViewForEntityFromTemplate(GameEntity entity) => Bind(entity, ViewTemplates.TemplateOf(entity.ViewTemplate).Build());

        public MetaEntityBehaviour CreateViewForMetaEntityFromTemplate(MetaEntity entity) => throw new NotSupportedException();

        private static EntityBehaviour Bind(GameEntity entity, SceneObject root)
        {
            var view = root.GetBehaviour<EntityBehaviour>()!;
            view.SetEntity(entity);
            return view;
        }
    }
}
