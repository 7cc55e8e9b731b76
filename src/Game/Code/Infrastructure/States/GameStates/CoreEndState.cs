/*
 * Closes a level and hands over to LoadingMainMenuState. Enter creates and initializes three
 * features, signals the level end, restores the music volume and requests the menu; nothing here
 * executes the features. ExitOnEndOfFrame then asks for windows and UI to be shut, silences the
 * reactive systems, marks the entities bound to this state and tears the features down. Both
 * halves go through Do, which keeps one feature order and skips features that aren't there.
 */
using Code.Common.Audio;
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Core.Features.Movement;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta;
using Code.Meta.UI;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>
/// The end of a level left through the win or lose window: the level end is signalled, the music comes back
/// up and the main menu is requested at once, so its features are set up and torn down without running.
/// </summary>
public sealed class CoreEndState : EndOfFrameExitState
{
    private readonly ISystemFactory _systems;
    private readonly IGameStateMachine _stateMachine;
    private readonly IUiService _uiService;
    private readonly MetaContext _meta;
    private readonly IAudioController _audioController;
    /// <summary>
    /// The three features are null outside a visit: Enter fills them and ExitOnEndOfFrame clears
    /// them.
    /// </summary>
    private MetaFeature? _metaFeature;
    private MovementFeature? _movementFeature;
    private ProcessDestructedFeature? _processDestructedFeature;

    public CoreEndState(ISystemFactory systems, IGameStateMachine stateMachine, IUiService uiService, MetaContext meta, IAudioController audioController)
    {
        _systems = systems ?? throw new ArgumentNullException(nameof(systems));
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _audioController = audioController ?? throw new ArgumentNullException(nameof(audioController));
    }

    public override void Enter()
    {
        Logger.Log("Core End State", FeatureType.GameStateMachine);

        _metaFeature = _systems.Create<MetaFeature>();
        _movementFeature = _systems.Create<MovementFeature>();
        _processDestructedFeature = _systems.Create<ProcessDestructedFeature>();
        // Initialized only after all three exist, and before the level end is signalled below.
        Do(f => f.Initialize());

        _uiService.LevelEnd();
        _audioController.SetBackgroundMixerVolume(IAudioController.ON_VOLUME_LEVEL);
        _stateMachine.Enter<LoadingMainMenuState>();
    }

    protected override void ExitOnEndOfFrame()
    {
        CreateMetaEntity.CloseAllWindowsRequest();
        CreateMetaEntity.DisableUIRequest();

        // Reactive systems are deactivated in all the features before any is cleared, so the
        // entity changes made further down aren't collected for a feature that is about to go.
        Do(f => f.DeactivateReactiveSystems());
        Do(f => f.ClearReactiveSystems());

        // Marked before the clean-up, so the entities already carry the flag when the features'
        // Cleanup runs.
        foreach (var entity in _meta.GetGroup(MetaMatcher.DestructOnStateChange).GetEntities())
            entity.isDestructed = true;

        // Each feature is cleaned up and torn down before the next one's turn, unlike the steps
        // above, which finish across all features first.
        Do(f =>
        {
            f.Cleanup();
            f.TearDown();
        });

        _metaFeature = null;
        _movementFeature = null;
        _processDestructedFeature = null;
    }

    // Meta, movement, destruct: in this order for every step.
    private void Do(Action<Feature> apply)
    {
        // The null checks make a step do nothing for a feature that hasn't been created or was
        // already released.
        if (_metaFeature != null) apply(_metaFeature);
        if (_movementFeature != null) apply(_movementFeature);
        if (_processDestructedFeature != null) apply(_processDestructedFeature);
    }
}
