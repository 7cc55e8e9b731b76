/*
 * Gives the meta tests a working container: the real installers bind the game's services, and
 * doubles that record or wait for the test stand at the edges. A test hands in its contexts,
 * creates features through Systems, puts requests into the contexts and steps them with Frame.
 * What happened is then read from the storage entities or from the recording properties. Storage
 * entities exist only after CreateNewGame, unless the test makes its own. Settings such as Story
 * or LevelNames are read when a service asks, so a change after construction still counts.
 */
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Infrastructure.View.Factory;
using Code.Common.Destruct;
using Code.Core.Common.Time;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.Installers;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.Tutorial;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storyline.Factories;
using Code.Meta.UI.Views;
using Code.Meta.Features.Levels;
using Code.Meta.Features.Simulation;
using Code.Meta.Features.Storage.NewGame;
using Code.Meta.Features.Storage.Records;
using Code.Meta.Features.Storage.Service;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Engine.Di;
using Engine.Hosting;
using Game.Tests.Core.Common;

namespace Game.Tests.Meta;

/// <summary>
/// The meta game's services over one set of contexts, bound as the installer binds them, with a clock, a
/// state machine and a loading screen the test drives.
/// </summary>
public sealed class MetaWorld : IDisposable
{
    private readonly DiContainer _container;

    /// <summary>
    /// Property initialisers run before this body, so Time, Progress and the doubles already exist
    /// when the bindings take them as instances.
    /// </summary>
    public MetaWorld(Contexts contexts)
    {
        Contexts = contexts;
        // Done before the container is built, so no service finds the contexts without a tutorial
        // entity.
        TutorialsOff();
        // The last tick equals the fake clock, so a new world has no closed time to catch up on. A
        // test that wants some moves this value back, as the catch-up tests do.
        Progress.SetProgressData(new MetaProgressData { LastSimulationTickTime = Time.UtcNow });
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            // The game's own meta, storyline and play services, then what the tests drive or look into.
            new PlayServicesInstaller().InstallBindings(bindings);
            new MetaServicesInstaller().InstallBindings(bindings);
            new StorylineInstaller().InstallBindings(bindings);
            // Both contexts come from the one set the caller passed, so entities the test creates
            // there are the ones the services see.
            bindings.Bind<MetaContext>().FromInstance(contexts.meta);
            bindings.Bind<GameContext>().FromInstance(contexts.game);
            bindings.Bind<ITimeService>().FromInstance(Time);
            // Bound as the same object the Progress property returns, so data written by a test
            // and data read by a service are one.
            bindings.Bind<IProgressProvider<MetaProgressData>>().FromInstance(Progress);
            bindings.Bind<IGameStateMachine>().FromInstance(StateMachine);
            bindings.Bind<ILoadingViewService>().FromInstance(LoadingView);
            // Each pair names a member and computes its answer from the arguments by position. The
            // lambdas read Hearts, Story and the two problem sets at the time of the call, not at
            // binding. A chapter index is used unchecked, and a chapter's problem number is the
            // sum over its stages: stages with 2 and 3 problems answer 5.
            bindings.Bind<IStaticDataService>().FromInstance(FakeOf<IStaticDataService>.Answering(
                (nameof(IStaticDataService.GetHeartsConfig), _ => Hearts),
                (nameof(IStaticDataService.GetStoryConfig), _ => Story),
                (nameof(IStaticDataService.HasTimelineTemplateFor), args => FilmProblems.Contains((string)args[0]!)),
                (nameof(IStaticDataService.HasProblemChoiceFor), args => ChoiceProblems.Contains((string)args[0]!)),
                (nameof(IStaticDataService.GetChapterSceneName), args => Story.Chapters[(int)args[0]!].SceneName),
                (nameof(IStaticDataService.GetHorseStoriesNumber), _ => 5),
                (nameof(IStaticDataService.GetAbilityTemplate), _ => "Templates/Abilities/Free"),
                (nameof(IStaticDataService.GetAvailableHorsesCount), _ => Story.AvailableHorses.Count),
                (nameof(IStaticDataService.GetChapterProblemsNumber), args => Story.Chapters[(int)args[0]!].Stages.Sum(s => s.Problems.Count)),
                (nameof(IStaticDataService.GetAbilityTemplate), args => "Templates/Abilities/" + args[0])));
            bindings.Bind<Code.Core.Common.Views.IEntityViewTemplates>().FromInstance(
                FakeOf<Code.Core.Common.Views.IEntityViewTemplates>.Answering((nameof(Code.Core.Common.Views.IEntityViewTemplates.For), _ => null)));
            // The factories here are recording ones, so a storyline test can look at which films,
            // choices and panels were asked for without any view.
            bindings.Bind<Code.Meta.Features.Storyline.Features.ProblemTimelines.IProblemTimelineFactory>().FromInstance(Films);
            bindings.Bind<Code.Meta.Features.Storyline.Features.ProblemChoices.IProblemChoiceFactory>().FromInstance(Choices);
            bindings.Bind<Code.Meta.Features.Storyline.Features.ProblemChoices.IHorseElementsService>().FromInstance(HorseElements);
            bindings.Bind<Code.Meta.UI.UIFactory.IMetaUIFactory>().FromInstance(ChoicePanels);
            bindings.Bind<Code.Core.Cameras.ICameraService>().FromInstance(Camera);
            bindings.Bind<Code.Common.Scenes.ISceneService>().FromInstance(Scenes);
            // These three calls only append their first argument to a list, which keeps the order
            // of the calls for the test to compare. They return null because the answers are typed
            // as objects.
            bindings.Bind<Code.Common.Analytics.IAnalyticsService>().FromInstance(FakeOf<Code.Common.Analytics.IAnalyticsService>.Answering(
                (nameof(Code.Common.Analytics.IAnalyticsService.SendProblemEnd), args => { ProblemEnds.Add((string)args[0]!); return null; }),
                (nameof(Code.Common.Analytics.IAnalyticsService.CountAbilityUsage), args => { AbilityUsages.Add((Code.Core.Features.Abilities.EAbilityType)args[0]!); return null; }),
                (nameof(Code.Common.Analytics.IAnalyticsService.CountAbilityPurchase), args => { AbilityPurchases.Add((Code.Core.Features.Abilities.EAbilityType)args[0]!); return null; })));
            // Passed as a method, so every lookup goes through LevelNames as it stands at that
            // moment and an unknown name throws.
            bindings.Bind<ILevelStaticDataService>().FromInstance(
                FakeOf<ILevelStaticDataService>.Answering((nameof(ILevelStaticDataService.GetLevelId), LevelId)));
            bindings.Bind<ISaveLoadService<MetaProgressData>>().FromInstance(MetaSaves);
            // Settings and tutorial saves go to recorders that no property exposes. Only the meta
            // saves can be counted, through MetaSaves.
            bindings.Bind<ISaveLoadService<SettingsProgressData>>().FromInstance(new RecordingSaveLoadService<SettingsProgressData>());
            bindings.Bind<ISaveLoadService<TutorialProgressData>>().FromInstance(new RecordingSaveLoadService<TutorialProgressData>());
            bindings.Bind<ITutorialService>().FromInstance(Tutorial);
            bindings.Bind<IEntityViewFactory>().FromInstance(FakeOf<IEntityViewFactory>.Answering());
            bindings.Bind<IWindowService>().FromInstance(Windows);
            // The tween runner gets a FrameTime made here and not the fake Time, so setting
            // Time.Delta does not hand it a new step.
            bindings.Bind<Engine.Tweens.ITweenRunner>().FromInstance(new Engine.Tweens.TweenRunner(new FrameTime()));
            bindings.Bind<Code.Common.Audio.IAudioMixerService>().FromInstance(new Game.Tests.Common.Audio.FixedAudioMixerService());
            bindings.Bind<Code.Core.Common.Views.IEntityViewTemplates>().FromInstance(FakeOf<Code.Core.Common.Views.IEntityViewTemplates>.Answering(
                (nameof(Code.Core.Common.Views.IEntityViewTemplates.For), _ => new Code.Infrastructure.View.EntityBehaviour())));
            // ReserveBoxPosition is a property, and .NET names its getter method with a "get_"
            // prefix, which is the name the double has to answer to.
            bindings.Bind<Code.Core.Features.SafeZoneCells.Service.IReserveBoxService>().FromInstance(
                FakeOf<Code.Core.Features.SafeZoneCells.Service.IReserveBoxService>.Answering(
                    ("get_" + nameof(Code.Core.Features.SafeZoneCells.Service.IReserveBoxService.ReserveBoxPosition), _ => System.Numerics.Vector3.Zero)));
        });
    }

    public Contexts Contexts { get; }

    /// <summary>
    /// Stands still until a test sets UtcNow or Delta, which is what makes exact timer values
    /// comparable.
    /// </summary>
    public FakeTimeService Time { get; } = new();

    public MetaProgressProvider Progress { get; } = new();

    /// <summary>
    /// Read through the provider each time, so it follows a later SetProgressData. The constructor
    /// has set a value, hence no null check.
    /// </summary>
    public MetaProgressData Data => Progress.ProgressData!;

    public RecordingGameStateMachine StateMachine { get; } = new();

    /// <summary>
    /// A shown loading screen stays pending until the test resolves its entry in Shows. That lets a
    /// test look at the state between the request and the entering of the level.
    /// </summary>
    public ManualLoadingViewService LoadingView { get; } = new();

    /// <summary>Film entities made as the film factory makes them, without views.</summary>
    public Game.Tests.Meta.Features.Storyline.Films.RecordingFilmFactory Films { get; } = new();

    public Game.Tests.Meta.Features.Storyline.Films.RecordingChoiceFactory Choices { get; } = new();

    /// <summary>The problems the static data gives a film, and those it gives a look choice.</summary>
    public HashSet<string> FilmProblems { get; } = new(StringComparer.Ordinal);

    public HashSet<string> ChoiceProblems { get; } = new(StringComparer.Ordinal);

    public Code.Meta.Features.Storyline.Features.ProblemChoices.HorseElementsService HorseElements { get; } = new();

    /// <summary>Records the choice panels asked for.</summary>
    public Game.Tests.Meta.Features.Storyline.Films.RecordingChoicePanels ChoicePanels { get; } = new();

    /// <summary>
    /// The hearts tests count on these numbers: from 3 of 5 hearts a full storage takes two
    /// cooldowns, 2 × 10 = 20 seconds.
    /// </summary>
    public HeartsConfig Hearts { get; } = new() { MaxCount = 5, Cooldown = 10f };

    /// <summary>The story the static data answers with; a test may swap it before the storyline first starts.</summary>
    public StoryConfig Story { get; set; } = Common.StaticData.Stories.Make(new[] { 2, 1 });

    public IStoryService StoryService => _container.Resolve<IStoryService>();

    /// <summary>The problem names reported as "problem_end", in order.</summary>
    public List<string> ProblemEnds { get; } = new();

    /// <summary>The abilities counted as used and as bought, in order.</summary>
    public List<Code.Core.Features.Abilities.EAbilityType> AbilityUsages { get; } = new();

    public List<Code.Core.Features.Abilities.EAbilityType> AbilityPurchases { get; } = new();

    public FakeTutorialService Tutorial { get; } = new();

    /// <summary>Records the windows the meta feature opens.</summary>
    public NoWindowService Windows { get; } = new();

    /// <summary>Camera transitions the test resolves itself.</summary>
    public ManualCameraService Camera { get; } = new();

    public Code.Common.Scenes.SceneService Scenes { get; } = new();

    /// <summary>The names of the level assets, by level id.</summary>
    public string[] LevelNames { get; } = ["Level_1", "Level_2", "Level_3"];

    /// <summary>
    /// Counts the writes of the meta progress, while SaveRequests counts the requests still waiting
    /// for one.
    /// </summary>
    public RecordingSaveLoadService<MetaProgressData> MetaSaves { get; } = new();

    public ISystemFactory Systems => _container.Resolve<ISystemFactory>();

    public T Service<T>() where T : class => _container.Resolve<T>();

    public IStorageService Storage => _container.Resolve<IStorageService>();

    public ILevelService LevelService => _container.Resolve<ILevelService>();

    public Code.Core.Ui.HUD.CoreGameplay.IAbilitiesService Abilities => _container.Resolve<Code.Core.Ui.HUD.CoreGameplay.IAbilitiesService>();

    public IActualizeService Actualize => _container.Resolve<IActualizeService>();

    public T Create<T>() where T : class => Systems.Create<T>();

    /// <summary>
    /// Run this before reading Coins, Horseshoes or HeartsStorage, which throw while their storage
    /// entity is missing.
    /// </summary>
    public void CreateNewGame()
    {
        _container.Resolve<IStorageFactory>().CreateNewGameStorages();
        // Adds an entity only when the contexts hold no tutorial any more; otherwise the one from
        // the constructor stays the only one.
        TutorialsOff();
    }

    // As a tutorial save whose root holds no triggers: no tutorial starts by itself here.
    private void TutorialsOff()
    {
        // Shared contexts may already hold a tutorial entity, and a second call must not add
        // another.
        if (Contexts.meta.GetEntities().Any(e => e.isTutorial)) return;
        Contexts.meta.CreateEntity().With(x => x.isTutorial = true).isTutorialSave = true;
    }

    /// <summary>
    /// Throws when no entity or more than one fits, so each lookup built on it also checks that the
    /// storage is unique.
    /// </summary>
    public MetaEntity Single(Func<MetaEntity, bool> which) => Contexts.meta.GetEntities().Single(which);

    public MetaEntity Coins => Single(e => e.isStorage && e.hasCoins);

    /// <summary>
    /// Purchase requests can carry a Horseshoes value too. The isStorage test keeps such a price
    /// from being taken for the balance.
    /// </summary>
    public MetaEntity Horseshoes => Single(e => e.isStorage && e.hasHorseshoes);

    public MetaEntity HeartsStorage => Single(e => e.isStorage && e.hasHearts);

    public int Count(Func<MetaEntity, bool> which) => Contexts.meta.GetEntities().Count(which);

    /// <summary>
    /// Requests not yet handled: the number falls back to 0 once a frame has written them.
    /// </summary>
    public int SaveRequests => Count(e => e.isSaveRequest);

    /// <summary>
    /// Change records outlive the frame that made them, until a request to enter a level drops
    /// them.
    /// </summary>
    public int Records => Count(e => e.isStorageValueChangedFlag);

    /// <summary>One main-menu frame: the feature, then the destruct step, each executed then cleaned up.</summary>
    public void Frame(Engine.Ecs.Systems feature, ProcessDestructedFeature destruct)
    {
        // The destruct step comes last, so requests the feature marked as destructed in this frame
        // are gone before the next one and cannot be handled twice.
        feature.Execute();
        feature.Cleanup();
        destruct.Execute();
        destruct.Cleanup();
    }

    /// <summary>
    /// Only the container is released. The contexts belong to the caller, and their entities stay.
    /// </summary>
    public void Dispose() => _container.Dispose();

    // Throws for a name no level has, as the level data does.
    private object? LevelId(object?[] args)
    {
        // The position in the array is the id: "Level_2" gives 1. IndexOf gives -1 for a missing
        // name, which must not pass for an id.
        int id = Array.IndexOf(LevelNames, (string)args[0]!);
        return id >= 0 ? id : throw new InvalidOperationException($"No level is named '{args[0]}'");
    }
}
