using Code.Common.Analytics;
using Code.Common.Audio;
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.GameEvents;
using Code.Common.Windows;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.ADs;
using Code.Core.Levels;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta;
using Code.Meta.Features.Levels;
using Loggers;

namespace Code.Infrastructure.States.CoreStates;

/// <summary>
/// A won stage: on to the next stage of the level, or, after its last one, the level is won and the state
/// stays while the win window is shown, running the meta and destruct features.
/// </summary>
public sealed class StageWinState : EndOfFrameExitState
{
    private readonly IStageCreator _stageCreator;
    private readonly MetaContext _meta;
    private readonly ILevelStaticDataService _levelStaticDataService;
    private readonly ILevelService _levelService;
    private readonly ICoreStateMachine _coreStateMachine;
    private readonly ISystemFactory _systems;
    private readonly IADSService _adsService;
    private readonly IAudioController _audioController;
    private readonly IAnalyticsService _analyticsService;
    private MetaFeature? _metaFeature;
    private ProcessDestructedFeature? _processDestructedFeature;

    public StageWinState(
        IStageCreator stageCreator,
        MetaContext meta,
        ILevelStaticDataService levelStaticDataService,
        ILevelService levelService,
        ICoreStateMachine coreStateMachine,
        ISystemFactory systems,
        IADSService adsService,
        IAudioController audioController,
        IAnalyticsService analyticsService)
    {
        _stageCreator = stageCreator ?? throw new ArgumentNullException(nameof(stageCreator));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _levelStaticDataService = levelStaticDataService ?? throw new ArgumentNullException(nameof(levelStaticDataService));
        _levelService = levelService ?? throw new ArgumentNullException(nameof(levelService));
        _coreStateMachine = coreStateMachine ?? throw new ArgumentNullException(nameof(coreStateMachine));
        _systems = systems ?? throw new ArgumentNullException(nameof(systems));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
        _analyticsService = analyticsService ?? throw new ArgumentNullException(nameof(analyticsService));
    }

    public override void Enter()
    {
        Logger.Log("Stage Win State", FeatureType.GameStateMachine);
        _analyticsService.SendCoreStageEnd();

        // Never initialised: the state only runs them while the win window is shown.
        _metaFeature = _systems.Create<MetaFeature>();
        _processDestructedFeature = _systems.Create<ProcessDestructedFeature>();

        _stageCreator.Clear();

        // The level end is reported while the level entity still names the level that was finished.
        bool levelComplete = IsOnLastStage();
        if (levelComplete) _analyticsService.SendCoreLevelEnd(true);

        var (next, last) = SetNextStage();
        if (next != 0)
        {
            _coreStateMachine.Enter<StageEnterState>();
            _audioController.PlayStageEnd(true);
            return;
        }

        _levelService.SetCurrentStageId(last + 2);
        _adsService.TryShowInterstitial(null);
        CreateMetaEntity.OpenWindowRequest(WindowId.WinWindow, null);
        CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);
        _audioController.PlayLevelEnd(true);
        _audioController.SetBackgroundMixerVolume(IAudioController.SUPPRESSED_VOLUME_LEVEL);
    }

    protected override void OnUpdate()
    {
        _metaFeature?.Execute();
        _processDestructedFeature?.Execute();
        _metaFeature?.Cleanup();
        _processDestructedFeature?.Cleanup();
    }

    protected override void ExitOnEndOfFrame()
    {
        _metaFeature?.DeactivateReactiveSystems();
        _processDestructedFeature?.DeactivateReactiveSystems();
        _metaFeature?.ClearReactiveSystems();
        _processDestructedFeature?.ClearReactiveSystems();

        foreach (var entity in _meta.GetGroup(MetaMatcher.DestructOnStateChange).GetEntities())
            entity.isDestructed = true;

        _metaFeature?.Cleanup();
        _processDestructedFeature?.Cleanup();
        _metaFeature?.TearDown();
        _processDestructedFeature?.TearDown();
        _metaFeature = null;
        _processDestructedFeature = null;
    }

    /// <summary>
    /// Moves the level entity on: the next stage, or the next level's first stage after the last one. A stage
    /// number at or past the level's count counts as its last stage. Returns the next stage (0 when the level is
    /// complete) and the index of the last stage of the level now current.
    /// </summary>
    internal (int Next, int Last) SetNextStage()
    {
        var result = (Next: 0, Last: 0);
        foreach (var level in LevelEntities())
        {
            int count = _levelStaticDataService.GetStagesCount(level.LevelId);
            if (level.StageId >= count - 1)
            {
                level.ReplaceLevelId(level.LevelId + 1);
                level.ReplaceStageId(0);
                return (0, _levelStaticDataService.GetStagesCount(level.LevelId) - 1);
            }

            result = (level.StageId + 1, count - 1);
            level.ReplaceStageId(level.StageId + 1);
        }

        return result;
    }

    private bool IsOnLastStage()
    {
        foreach (var level in LevelEntities())
            if (level.StageId >= _levelStaticDataService.GetStagesCount(level.LevelId) - 1) return true;
        return false;
    }

    private MetaEntity[] LevelEntities() =>
        _meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId)).GetEntities();
}
