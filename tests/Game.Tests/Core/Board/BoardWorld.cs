using System.Numerics;
using Code.Common.Audio;
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Core;
using Code.Core.Common.StageDrawing;
using Code.Core.Common.StageGeneration;
using Code.Core.Common.Time;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Movement;
using Code.Core.Features.Stages;
using Code.Core.Input.Services;
using Code.Core.Levels;
using Code.Meta.UI;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.Installers;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Templates;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Core.Features.Abilities;
using Content.Templates.Abilities;
using Content.Templates.Board;
using Engine.Di;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Tests.Core.Common;
using Game.Tests.Meta;
using Newtonsoft.Json;

namespace Game.Tests.Core.Board;

/// <summary>
/// A stage built from a small text picture with the real board services and the real block templates, run
/// frame by frame on the shared contexts. Rows are listed top (far from the box) to bottom (the exit row):
/// '.' empty, '#' wall, 'C' collectable, a digit a block of that colour.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    /// <summary>
    /// Owns the services made for this world and is disposed last, after the features and views
    /// that came from it.
    /// </summary>
    private readonly DiContainer _container;
    private CoreFeature? _core;
    private MovementFeature? _movement;
    private ProcessDestructedFeature? _destruct;
    private CellClickCounter? _ui;

    /// <param name="queue">A colour queue for generated stages; the game's own when none.</param>
    /// <param name="route">A collection route for generated stages; the game's own when none.</param>
    public BoardWorld(EMatchObjectSetType set = EMatchObjectSetType.Vegetables, IColorQueueService? queue = null,
        ICollectionRouteService? route = null)
    {
        Set = set;
        // Block and ability templates share one lookup. ToDictionary throws if both sets use the
        // same key.
        var templates = BoardTemplates.Create().Concat(AbilityEffectTemplates.Create()).ToDictionary(p => p.Key, p => p.Value);
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            // The game's own board and play services, then the stand-ins for what these tests drive or leave out.
            new PlayServicesInstaller().InstallBindings(bindings);
            new BoardInstaller().InstallBindings(bindings);
            var contexts = Contexts.sharedInstance;
            bindings.Bind<GameContext>().FromInstance(contexts.game);
            bindings.Bind<InputContext>().FromInstance(contexts.input);
            bindings.Bind<MetaContext>().FromInstance(contexts.meta);
            // Time, Input, Audio and the other recorders are property initialisers, which run
            // before the constructor body, so they exist when these bindings are made.
            bindings.Bind<ITimeService>().FromInstance(Time);
            bindings.Bind<IIdentifierService>().FromInstance(new CountingIds());
            bindings.Bind<ILevelDataProvider>().FromInstance(LevelData);
            bindings.Bind<IStaticDataService>().FromInstance(StaticData());
            bindings.Bind<ITemplateProvider>().FromInstance(new DictionaryTemplates(templates));
            bindings.Bind<IEntityViewFactory>().FromInstance(new DormantViewFactory(templates));
            bindings.Bind<IInputService>().FromInstance(Input);
            bindings.Bind<IAudioController>().FromInstance(Audio);
            bindings.Bind<Code.Infrastructure.Tutorial.ITutorialService>().FromInstance(new NoTutorial());
            bindings.Bind<ICoreStateMachine>().FromInstance(StateMachine);
            bindings.Bind<IStageDrawer>().FromInstance(new NoScenery());
            if (queue != null) bindings.Bind<IColorQueueService>().FromInstance(queue);
            if (route != null) bindings.Bind<ICollectionRouteService>().FromInstance(route);
            bindings.Bind<Code.Common.Windows.IWindowService>().FromInstance(new NoWindowService());
            // Only these two calls are given answers. A use adds its ability to AbilityUses, while
            // a purchase is accepted and leaves no record.
            bindings.Bind<Code.Common.Analytics.IAnalyticsService>().FromInstance(FakeOf<Code.Common.Analytics.IAnalyticsService>.Answering(
                (nameof(Code.Common.Analytics.IAnalyticsService.CountAbilityUsage), args => { AbilityUses.Add((EAbilityType)args[0]!); return null; }),
                (nameof(Code.Common.Analytics.IAnalyticsService.CountAbilityPurchase), _ => null)));
        });
    }

    /// <summary>
    /// Goes into every StageConfig made by Stage, and so decides whether digits become vegetables
    /// or chickens.
    /// </summary>
    public EMatchObjectSetType Set { get; }

    /// <summary>Board cell clicks told to the interface service.</summary>
    public CellClickCounter Ui => _ui ??= new CellClickCounter(Resolve<IUiService>());

    /// <summary>
    /// Starts at one frame of 1/60 s. Tests may overwrite Delta, even with 0, and Step replaces it
    /// only for the length of a physics step.
    /// </summary>
    public FakeTimeService Time { get; } = new() { Delta = 1f / 60f };

    public LevelDataProvider LevelData { get; } = new();

    public ScriptedInput Input { get; } = new();

    public RecordingAudio Audio { get; } = new();


    public RecordingStageMachine StateMachine { get; } = new();

    /// <summary>Abilities counted by the analytics, in order.</summary>
    public List<EAbilityType> AbilityUses { get; } = new();

    public GameContext Game => Contexts.sharedInstance.game;

    public T Resolve<T>() where T : notnull => _container.Resolve<T>();

    /// <summary>Builds the stage of <paramref name="rows"/> as the stage-enter state does, then starts the stage loop's features.</summary>
    public BoardWorld Build(string[] rows, EWinCondition win = EWinCondition.ClearAll) => Build(Stage(rows, win));

    /// <summary>Builds <paramref name="stage"/> as the stage-enter state does, then starts the stage loop's features.</summary>
    public BoardWorld Build(StageConfig stage)
    {
        // Made before the stage exists, and kept if Ui was read earlier, so one counter serves the
        // whole life of the world.
        _ui ??= new CellClickCounter(Resolve<IUiService>());
        // Create takes no argument, so the stage has to be in the provider before it is called.
        LevelData.SetStageConfig(stage);
        Resolve<IStageCreator>().Create();
        // The request for blocks and the stage entity in its Loop state are put in the context
        // before the features are created and initialised.
        Contexts.sharedInstance.game.CreateEntity().With(x => x.isCreateMatchObjectsRequest = true);
        Contexts.sharedInstance.game.CreateEntity().With(x => x.isStage = true).AddStageState(EStageState.Loop);

        var systems = Resolve<ISystemFactory>();
        _core = systems.Create<CoreFeature>();
        _movement = systems.Create<MovementFeature>();
        _destruct = systems.Create<ProcessDestructedFeature>();
        _core.Initialize();
        _movement.Initialize();
        _destruct.Initialize();
        return this;
    }

    /// <summary>One frame of the stage loop: core and destruct executed, then cleaned up.</summary>
    public void Frame()
    {
        // Destruct executes after the core, so it can deal with entities the core flagged in this
        // same frame. Both clean up only when both have executed, and the input is ended last,
        // which keeps a tap readable for the whole frame.
        _core!.Execute();
        _destruct!.Execute();
        _core.Cleanup();
        _destruct.Cleanup();
        Input.EndFrame();
    }

    /// <summary>One physics step of 0.02 s.</summary>
    public void Step()
    {
        // The movement feature reads the same time service as the frames. The step length is
        // swapped in for it and the test's own delta put back, so the next Frame is not affected.
        float delta = Time.Delta;
        Time.Delta = GameHost.PhysicsStep;
        _movement!.Execute();
        _movement.Cleanup();
        Time.Delta = delta;
    }

    /// <summary>Frames at 60 per second with the physics steps that fall between them.</summary>
    public void Run(int frames)
    {
        // The clock starts from zero on each call and does not carry over. Run(1) reaches 0.0167 s
        // and takes no physics step, while Run(3) reaches 0.05 s and takes two. Calling Run(1)
        // repeatedly therefore never moves anything by physics. The clock counts 1/60 s a frame
        // whatever Time.Delta says.
        double clock = 0;
        for (int i = 0; i < frames; i++)
        {
            Frame();
            clock += 1.0 / 60.0;
            while (clock >= GameHost.PhysicsStep)
            {
                Step();
                clock -= GameHost.PhysicsStep;
            }
        }
    }

    /// <summary>
    /// Throws unless exactly one block has this position. Blocks flagged destructed count here,
    /// unlike in Blocks.
    /// </summary>
    public GameEntity BlockAt(int x, int y) =>
        Game.GetEntities().Single(e => e.isMatchObject && e.hasCellPosition && e.CellPosition == new Vector2Int(x, y));

    /// <summary>
    /// Includes blocks that have no cell position, so check hasCellPosition before reading it.
    /// </summary>
    public IEnumerable<GameEntity> Blocks => Game.GetEntities().Where(e => e.isMatchObject && !e.isDestructed);

    public GameEntity SlotOf(int id) => Game.GetEntities().Single(e => e.isSlot && e.SlotId == id);

    /// <summary>A tap that hits <paramref name="target"/>'s view, read in the next frame.</summary>
    public void Tap(GameEntity target) => Input.TapOn(((EntityBehaviour)target.View).SceneObject);

    /// <summary>
    /// The core is torn down while views and services still exist, then the views let go of their
    /// entities, and the container goes last. The core is null if the test never called Build.
    /// </summary>
    public void Dispose()
    {
        _core?.TearDown();
        foreach (var entity in Game.GetEntities())
        {
            // Many entities, such as requests and the stage itself, have no view to release.
            if (entity.hasView) entity.View.ReleaseEntity();
        }

        _container.Dispose();
    }

    /// <summary>
    /// The first row sets the width, so there must be at least one row and none may be shorter than
    /// the first; extra characters in longer rows are ignored.
    /// </summary>
    public StageConfig Stage(string[] rows, EWinCondition win)
    {
        int height = rows.Length, width = rows[0].Length;
        var grid = new CellData[width, height];
        for (int row = 0; row < height; row++)
        {
            // Turns the picture over so that the last row becomes y = 0, the exit row. With three
            // rows, row 0 is y = 2 and row 2 is y = 0.
            int y = height - 1 - row;
            for (int x = 0; x < width; x++)
            {
                char c = rows[row][x];
                // The grid is indexed column first. Any character without a case of its own is
                // read as a colour by its distance from '0', so '4' gives 4; use digits only.
                grid[x, y] = c switch
                {
                    '.' => default,
                    '#' => new CellData { objectType = ELevelObjectType.Wall },
                    'C' => new CellData { objectType = ELevelObjectType.Collectable },
                    _ => new CellData { objectType = ELevelObjectType.MatchObject, contentSingleType = c - '0' },
                };
            }
        }

        return new StageConfig { cellsGrid = grid, isManualColorSet = true, winCondition = win, currentSetType = Set };
    }

    /// <summary>
    /// Builds the configs once and hands out the same objects on every call, answering just the
    /// queries listed at the end.
    /// </summary>
    private static IStaticDataService StaticData()
    {
        var cells = JsonConvert.DeserializeObject<CellsConfig>("{\"Template\":\"" + BoardTemplates.CellKey + "\"}")!;
        var sets = new MatchObjectsConfig { Sets = new List<MatchObjectSet>() };
        foreach (var (type, prefix) in new[] { (EMatchObjectSetType.Vegetables, MatchObjectTemplates.VegetablesPrefix), (EMatchObjectSetType.Chickens, MatchObjectTemplates.ChickensPrefix) })
        {
            // A colour's number is its index in ColourNames, so a digit in the picture has to be
            // below that array's length. Each colour has a single template, which leaves no choice
            // between looks.
            var set = new MatchObjectSet { Type = type, Templates = new List<MatchObjectTemplateData>() };
            for (int i = 0; i < MatchObjectTemplates.ColourNames.Length; i++)
                set.Templates.Add(new MatchObjectTemplateData { Type = i, SceneObjects = new List<string> { prefix + MatchObjectTemplates.ColourNames[i] } });
            sets.Sets.Add(set);
        }

        return FakeOf<IStaticDataService>.Answering(
            (nameof(IStaticDataService.GetCellsConfig), _ => cells),
            (nameof(IStaticDataService.GetMatchObjectsConfig), _ => sets),
            (nameof(IStaticDataService.GetWorldObjectTemplate), _ => BoardTemplates.SlotKey),
            (nameof(IStaticDataService.GetAbilityTemplate), args => (EAbilityType)args[0]! switch
            {
                // Only these three abilities have a template. Asking for another throws, so a test
                // that needs one must add it here.
                EAbilityType.Remove => AbilityEffectTemplates.RemoveKey,
                EAbilityType.Mix => AbilityEffectTemplates.MixKey,
                EAbilityType.Free => ReserveBoxTemplate.Key,
                var other => throw new Exception($"Template config for ability {other} was not found"),
            }),
            (nameof(IStaticDataService.GetLevelTemplate), args => (ELevelObjectType)args[0]! switch
            {
                // Everything other than a pipe or a pin gets the barrel's template, so a new kind
                // of level object needs its own case.
                ELevelObjectType.Pipe => BoardObjectTemplates.PipeKey,
                ELevelObjectType.Pin => BoardObjectTemplates.PinKey,
                _ => BoardObjectTemplates.BarrelKey,
            }));
    }

    private sealed class CountingIds : IIdentifierService
    {
        /// <summary>
        /// Ids run 2, 3, 4 and so on, starting again with each world, which makes them the same on
        /// every run of a test.
        /// </summary>
        private int _next = 2;

        public int Uid => 0;

        public void LoadLastUid(int next)
        {
        }

        public int Next() => _next++;

        public int NextUid() => 0;
    }

    private sealed class DictionaryTemplates(IReadOnlyDictionary<string, SceneTemplate> templates) : ITemplateProvider
    {
        /// <summary>
        /// An unknown key throws at the lookup, so a misspelt template name shows at once.
        /// </summary>
        public SceneTemplate GetTemplate(string key) => templates[key];
    }

    private sealed class NoScenery : IStageDrawer
    {
        public void Draw(Vector3 offset)
        {
        }
    }

    // Views as copies that never wake: their parts register on the entity, nothing is drawn.
    private sealed class DormantViewFactory(IReadOnlyDictionary<string, SceneTemplate> templates) : IEntityViewFactory
    {
        /// <summary>
        /// The task is already complete when returned, so the view is bound within the call and no
        /// frame is spent waiting for it.
        /// </summary>
        public Task<EntityBehaviour> CreateViewForEntity(GameEntity entity) => Task.FromResult(Bind(entity, templates[entity.ViewPath].Build()));

        public EntityBehaviour CreateViewForEntityFromTemplate(GameEntity entity) =>
            Bind(entity, ViewTemplates.TemplateOf(entity.ViewTemplate).Build());

        /// <summary>
        /// The template's root must carry an EntityBehaviour. SetEntity ties it to the entity, and
        /// Tap later reaches the scene object through that view.
        /// </summary>
        private static EntityBehaviour Bind(GameEntity entity, SceneObject root)
        {
            var view = root.GetBehaviour<EntityBehaviour>()!;
            view.SetEntity(entity);
            return view;
        }

        /// <summary>
        /// Board tests make no views for meta entities, so a call here fails loudly instead of
        /// returning an unbound view.
        /// </summary>
        public MetaEntityBehaviour CreateViewForMetaEntityFromTemplate(MetaEntity entity) => throw new NotSupportedException();
    }
}
