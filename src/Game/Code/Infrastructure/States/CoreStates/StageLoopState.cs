/*
 * Owns four features for the time a stage is played. Enter creates a fresh set and initialises it,
 * the two update callbacks run it, and ExitOnEndOfFrame takes it apart and drops the references.
 * Do applies one step to the whole set in a fixed order, which the exit relies on. Outside that
 * span the fields are null and the updates do nothing.
 */
using Code.Common.Destruct;
using Code.Core;
using Code.Core.Features.Movement;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.Systems;
using Code.Infrastructure.Tutorial;
using Code.Meta;
using Loggers;

namespace Code.Infrastructure.States.CoreStates;

/// <summary>
/// Plays a stage: the core, meta and destruct features every frame, the movement feature on every physics
/// step. Leaving destroys every game entity with its view.
/// </summary>
public sealed class StageLoopState : EndOfFrameExitState
{
    private readonly ISystemFactory _systems;
    private readonly GameContext _game;
    private readonly MetaContext _meta;
    private readonly ITutorialService _tutorialService;
    private CoreFeature? _coreFeature;
    private MetaFeature? _metaFeature;
    private MovementFeature? _movementFeature;
    private ProcessDestructedFeature? _processDestructedFeature;

    public StageLoopState(ISystemFactory systems, GameContext game, MetaContext meta, ITutorialService tutorialService)
    {
        _systems = systems ?? throw new ArgumentNullException(nameof(systems));
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
    }

    public override void Enter()
    {
        Logger.Log("Stage Loop State", FeatureType.GameStateMachine);

        _coreFeature = _systems.Create<CoreFeature>();
        _metaFeature = _systems.Create<MetaFeature>();
        _movementFeature = _systems.Create<MovementFeature>();
        _processDestructedFeature = _systems.Create<ProcessDestructedFeature>();
        // The whole set is created before the first feature is initialised.
        Do(f => f.Initialize());
    }

    protected override void OnUpdate()
    {
        // Execute runs on the three features before the first Cleanup, so whatever core leaves for
        // its own cleanup is still there for meta and destruct in the same frame.
        _coreFeature?.Execute();
        _metaFeature?.Execute();
        _processDestructedFeature?.Execute();

        _coreFeature?.Cleanup();
        _metaFeature?.Cleanup();
        _processDestructedFeature?.Cleanup();
    }

    protected override void OnFixedUpdate()
    {
        _movementFeature?.Execute();
        _movementFeature?.Cleanup();
    }

    protected override void ExitOnEndOfFrame()
    {
        Logger.Log("Stage Loop State Exit", FeatureType.GameStateMachine);
        _tutorialService.UnsetHint();

        // Reactive systems are switched off and emptied before entities are marked, so the marking
        // below does not set them off while the stage is being dismantled.
        Do(f => f.DeactivateReactiveSystems());
        Do(f => f.ClearReactiveSystems());

        // This only marks entities. No Execute follows, so the marks must be set before the
        // Cleanup and TearDown pass; the destruct feature comes last there, after the other three
        // are torn down.
        DestructEntities();

        Do(f =>
        {
            f.Cleanup();
            f.TearDown();
        });

        _coreFeature = null;
        _metaFeature = null;
        _movementFeature = null;
        _processDestructedFeature = null;
    }

    private void DestructEntities()
    {
        // Game entities are marked without exception, while meta entities need the
        // DestructOnStateChange flag; the rest of the meta context outlives the stage.
        foreach (var entity in _game.GetEntities()) entity.isDestructed = true;
        foreach (var entity in _meta.GetGroup(MetaMatcher.DestructOnStateChange).GetEntities()) entity.isDestructed = true;
    }

    // Core, meta, movement, destruct: in this order for every step.
    private void Do(Action<Feature> apply)
    {
        if (_coreFeature != null) apply(_coreFeature);
        if (_metaFeature != null) apply(_metaFeature);
        if (_movementFeature != null) apply(_movementFeature);
        if (_processDestructedFeature != null) apply(_processDestructedFeature);
    }
}
