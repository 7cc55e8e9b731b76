using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.Features.Storage.NewGame;
using Code.Progress.Data;
using Code.Progress.Repair;
using Code.Progress.SaveLoad;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// Loads the meta, core and tutorial saves, each on its own. Without a readable meta save a new game starts:
/// the storages, the locked abilities and the level entity at level 0, stage 0. What was loaded is then put
/// right where it holds values no play could make.
/// </summary>
public sealed class LoadProgressState : SimpleState
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ISaveLoadService<MetaProgressData> _metaSaveLoadService;
    private readonly ISaveLoadService<CoreProgressData> _coreSaveLoadService;
    private readonly ISaveLoadService<TutorialProgressData> _tutorialSaveLoadService;
    private readonly IStorageFactory _storageFactory;
    private readonly SavedProgressRepairs _repairs;

    public LoadProgressState(
        IGameStateMachine stateMachine,
        ISaveLoadService<MetaProgressData> metaSaveLoadService,
        ISaveLoadService<CoreProgressData> coreSaveLoadService,
        ISaveLoadService<TutorialProgressData> tutorialSaveLoadService,
        IStorageFactory storageFactory,
        SavedProgressRepairs repairs)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _metaSaveLoadService = metaSaveLoadService ?? throw new ArgumentNullException(nameof(metaSaveLoadService));
        _coreSaveLoadService = coreSaveLoadService ?? throw new ArgumentNullException(nameof(coreSaveLoadService));
        _tutorialSaveLoadService = tutorialSaveLoadService ?? throw new ArgumentNullException(nameof(tutorialSaveLoadService));
        _storageFactory = storageFactory ?? throw new ArgumentNullException(nameof(storageFactory));
        _repairs = repairs ?? throw new ArgumentNullException(nameof(repairs));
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
            _metaSaveLoadService.CreateProgress();
            _storageFactory.CreateNewGameStorages();
            LevelProgressRepair.CreateLevel();
        }

        LoadOrCreate(_coreSaveLoadService);
        LoadOrCreate(_tutorialSaveLoadService);
        _repairs.Repair(Contexts.sharedInstance.meta);
    }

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
