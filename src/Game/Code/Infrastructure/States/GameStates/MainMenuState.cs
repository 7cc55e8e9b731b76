/*
 * Runs the meta game while the home screen is up. Enter builds the meta and destruct features,
 * starts the ads service and raises a one-time check of finished level chains. OnUpdate executes
 * and cleans up both features in turn, and ExitOnEndOfFrame saves if a request is still waiting,
 * then dismantles them. Actualize passes loaded progress to the simulation service.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.ADs;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.Systems;
using Code.Meta;
using Code.Meta.Features.SaveLoad.Systems;
using Code.Meta.Features.Simulation;
using Code.Progress.Data;
using Code.Progress.Provider;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>The home screen: the meta game and the destruct step run every frame.</summary>
public sealed class MainMenuState : EndOfFrameExitState, IActualizeState
{
    private readonly ISystemFactory _systems;
    private readonly IActualizeService _actualizeService;
    private readonly IProgressProvider<MetaProgressData> _progressProvider;
    private readonly IADSService _adsService;
    private readonly MetaContext _meta;
    private MetaFeature? _metaFeature;
    private ProcessDestructedFeature? _processDestructedFeature;
    /// <summary>
    /// Kept apart from the features and not run by OnUpdate; only the exit executes it, for a save
    /// request the last frame didn't get to.
    /// </summary>
    private SaveOnRequestSystem? _pendingSaves;

    public MainMenuState(
        ISystemFactory systems,
        IActualizeService actualizeService,
        IProgressProvider<MetaProgressData> progressProvider,
        IADSService adsService,
        MetaContext meta)
    {
        _systems = systems ?? throw new ArgumentNullException(nameof(systems));
        _actualizeService = actualizeService ?? throw new ArgumentNullException(nameof(actualizeService));
        _progressProvider = progressProvider ?? throw new ArgumentNullException(nameof(progressProvider));
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
    }

    public override void Enter()
    {
        Logger.Log("Main Menu State", FeatureType.GameStateMachine);

        _metaFeature = _systems.Create<MetaFeature>();
        _metaFeature.Initialize();
        _processDestructedFeature = _systems.Create<ProcessDestructedFeature>();
        _processDestructedFeature.Initialize();
        _pendingSaves = _systems.Create<SaveOnRequestSystem>();

        _adsService.Initialize();

        // A one-shot signal: the entity is born already marked for destruction. OnUpdate executes
        // the meta feature before the destruct feature, so the check can be seen before the entity
        // is processed for removal.
        CreateMetaEntity.Empty()
            .With(x => x.isCheckFinishLevelChains = true)
            .With(x => x.isDestructed = true);
    }

    public void Actualize()
    {
        // Does nothing while no progress is loaded.
        if (_progressProvider.ProgressData is { } progress) _actualizeService.ActualizeProgress(progress);
    }

    protected override void OnUpdate()
    {
        // The order matters: the meta feature finishes its Execute and Cleanup first, so entities
        // it marks as destructed are there for the destruct feature in the same frame.
        _metaFeature?.Execute();
        _metaFeature?.Cleanup();
        _processDestructedFeature?.Execute();
        _processDestructedFeature?.Cleanup();
    }

    protected override void ExitOnEndOfFrame()
    {
        // Entering a level asks for its save just before leaving; the clean-up below would throw that request away.
        if (ExitSkippedLastUpdate) _pendingSaves?.Execute();
        _pendingSaves = null;

        // Deactivated and cleared before DestructEntities, so marking the entities doesn't trigger
        // reactive systems that are being shut down.
        _metaFeature?.DeactivateReactiveSystems();
        _metaFeature?.ClearReactiveSystems();
        _processDestructedFeature?.DeactivateReactiveSystems();
        _processDestructedFeature?.ClearReactiveSystems();

        // Has to precede the Cleanup calls below, which are the last passes these features make
        // over the marked entities.
        DestructEntities();

        _metaFeature?.Cleanup();
        _metaFeature?.TearDown();
        // Released so that a late OnUpdate finds null and does nothing; the next Enter creates new
        // features.
        _metaFeature = null;

        _processDestructedFeature?.Cleanup();
        _processDestructedFeature?.TearDown();
        _processDestructedFeature = null;
    }

    private void DestructEntities()
    {
        // Only entities flagged DestructOnStateChange are marked; the rest of the meta context
        // outlives this state.
        foreach (var entity in _meta.GetGroup(MetaMatcher.DestructOnStateChange).GetEntities())
            entity.isDestructed = true;
    }
}
