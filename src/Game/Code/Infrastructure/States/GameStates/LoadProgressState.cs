using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.Features.Storage.NewGame;
using Code.Progress;
using Code.Progress.Data;
using Code.Progress.SaveLoad;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// Loads the meta, core and tutorial saves, each on its own. Without a readable meta save a new game starts:
/// the storages, the locked abilities and the level entity at level 0, stage 0.
/// </summary>
public sealed class LoadProgressState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ISaveLoadService<MetaProgressData> _metaSaveLoadService;
    private readonly ISaveLoadService<CoreProgressData> _coreSaveLoadService;
    private readonly ISaveLoadService<TutorialProgressData> _tutorialSaveLoadService;
    private readonly IStorageFactory _storageFactory;

    public LoadProgressState(
        IGameStateMachine stateMachine,
        ISaveLoadService<MetaProgressData> metaSaveLoadService,
        ISaveLoadService<CoreProgressData> coreSaveLoadService,
        ISaveLoadService<TutorialProgressData> tutorialSaveLoadService,
        IStorageFactory storageFactory)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _metaSaveLoadService = metaSaveLoadService ?? throw new ArgumentNullException(nameof(metaSaveLoadService));
        _coreSaveLoadService = coreSaveLoadService ?? throw new ArgumentNullException(nameof(coreSaveLoadService));
        _tutorialSaveLoadService = tutorialSaveLoadService ?? throw new ArgumentNullException(nameof(tutorialSaveLoadService));
        _storageFactory = storageFactory ?? throw new ArgumentNullException(nameof(storageFactory));
    }

    public override void Enter()
    {
        Logger.Log("Load Progress State", FeatureType.GameStateMachine);
        InitializeProgress();
        _stateMachine.Enter<ActualizeProgressState>();
    }

    private void InitializeProgress()
    {
        // A meta save that cannot be read was set aside by the save service; the player gets a new game then.
        if (!_metaSaveLoadService.TryLoadProgress())
        {
            CreateNewMetaProgress();
        }
        else
        {
            CorrectLoadedMetaProgress();
        }

        LoadOrCreate(_coreSaveLoadService);
        LoadOrCreate(_tutorialSaveLoadService);
        Code.Meta.Features.Tutorial.SavedTriggerCheck.Correct(Contexts.sharedInstance.meta.GetEntities());
    }

    private void CreateNewMetaProgress()
    {
        _metaSaveLoadService.CreateProgress();
        _storageFactory.CreateNewGameStorages();
        CreateLevel();
    }

    // A save that parsed may still lack what every game has, or hold balances no play could make.
    private void CorrectLoadedMetaProgress()
    {
        var meta = Contexts.sharedInstance.meta;
        SavedBalanceCheck.Correct(meta.GetEntities());
        _storageFactory.CreateMissingStorages();
        if (meta.GetGroup(MetaMatcher.Level).Count > 0) return;

        CreateLevel();
        Logger.Log("The meta save held no level entity; level progress starts at level 0, stage 0", LogType.Warning, FeatureType.Infrastructure);
    }

    private static void CreateLevel() =>
        CreateMetaEntity.Empty()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(0);

    private static void LoadOrCreate<T>(ISaveLoadService<T> saveLoadService) where T : ProgressData
    {
        if (saveLoadService.HasSavedProgress)
        {
            saveLoadService.LoadProgress();
        }
        else
        {
            saveLoadService.CreateProgress();
        }
    }
}
