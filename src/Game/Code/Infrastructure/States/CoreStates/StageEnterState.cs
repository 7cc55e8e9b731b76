/*
 * Turns the level and stage numbers held by the meta context into a running stage, all within
 * Enter. The stage config is looked up and published through the level data provider, then the
 * stage is created, and request entities are left for the features to pick up. Control then goes
 * to StageLoopState.
 */
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Stages;
using Code.Core.Levels;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Loggers;

namespace Code.Infrastructure.States.CoreStates;

/// <summary>Builds the stage of the current level and stage number and starts playing it.</summary>
public sealed class StageEnterState : SimpleState
{
    private readonly ILevelDataProvider _levelDataProvider;
    private readonly ILevelStaticDataService _levelStaticDataService;
    private readonly IStageCreator _stageCreator;
    private readonly ICoreStateMachine _coreStateMachine;
    private readonly IAudioController _audioController;
    private readonly MetaContext _meta;

    public StageEnterState(
        ILevelDataProvider levelDataProvider,
        ILevelStaticDataService levelStaticDataService,
        IStageCreator stageCreator,
        ICoreStateMachine coreStateMachine,
        IAudioController audioController,
        MetaContext meta)
    {
        _levelDataProvider = levelDataProvider ?? throw new ArgumentNullException(nameof(levelDataProvider));
        _levelStaticDataService = levelStaticDataService ?? throw new ArgumentNullException(nameof(levelStaticDataService));
        _stageCreator = stageCreator ?? throw new ArgumentNullException(nameof(stageCreator));
        _coreStateMachine = coreStateMachine ?? throw new ArgumentNullException(nameof(coreStateMachine));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public override void Enter()
    {
        Logger.Log("Stage Enter State", FeatureType.GameStateMachine);

        var (level, stage) = GetStage();
        var config = _levelStaticDataService.GetStageConfig(level, stage);
        _levelDataProvider.SetStageConfig(config);
        // Create gets no config as an argument, so SetStageConfig has to stay ahead of it.
        _stageCreator.Create();

        // These entities are made before the loop state is requested, so they are already in their
        // contexts when its features are created and initialised.
        CreateGameEntity.Empty().With(x => x.isCreateMatchObjectsRequest = true);
        CreateGameEntity.Empty()
            .With(x => x.isStage = true)
            .AddStageState(EStageState.Loop);
        CreateMetaEntity.EnableUIRequest();

        _coreStateMachine.Enter<StageLoopState>();
        _audioController.SetBackgroundMixerVolume(IAudioController.ON_VOLUME_LEVEL);
    }

    /// <summary>
    /// Reads the numbers from the meta entity that has Level, LevelId and StageId. An entity with
    /// LevelId 3 and StageId 1 gives (3, 1); with no such entity the result is (-1, -1), which
    /// Enter passes to the config lookup as it is. If several match, the last one visited wins.
    /// </summary>
    private (int Level, int Stage) GetStage()
    {
        int level = -1, stage = -1;
        foreach (var entity in _meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Level, MetaMatcher.LevelId, MetaMatcher.StageId)))
        {
            level = entity.LevelId;
            stage = entity.StageId;
        }

        return (level, stage);
    }
}
