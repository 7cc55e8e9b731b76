/*
 * Loads the scene named by the payload and enters CoreEnterState when it is ready. Enter passes
 * three callbacks to the scene loader: progress goes to the loading screen, success moves the
 * state machine on, and failure shows the error screen and leaves the machine where it is. The
 * _isLoading flag spans the load and is cleared by either outcome.
 */
using Code.Infrastructure.Boot;
using Code.Infrastructure.Loading;
using Code.Infrastructure.States.StateInfrastructure;
using Code.Infrastructure.States.StateMachine;
using Loggers;

namespace Code.Infrastructure.States.GameStates;

/// <summary>Loads a level scene alone, behind the loading screen its caller has shown.</summary>
public sealed class LoadingCoreState : SimplePayloadState<string>
{
    private readonly IGameStateMachine _stateMachine;
    private readonly ISceneLoader _sceneLoader;
    private readonly ILoadingViewService _loadingViewService;
    private readonly IStartupErrorScreen _errorScreen;
    /// <summary>
    /// True from an accepted Enter until the success or failure callback; meanwhile a further Enter
    /// is dropped along with its scene name, even if that name differs.
    /// </summary>
    private bool _isLoading;

    public LoadingCoreState(IGameStateMachine stateMachine, ISceneLoader sceneLoader, ILoadingViewService loadingViewService, IStartupErrorScreen errorScreen)
    {
        _stateMachine = stateMachine ?? throw new ArgumentNullException(nameof(stateMachine));
        _sceneLoader = sceneLoader ?? throw new ArgumentNullException(nameof(sceneLoader));
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));
        _errorScreen = errorScreen ?? throw new ArgumentNullException(nameof(errorScreen));
    }

    public override void Enter(string sceneName)
    {
        // Asked again while the level loads: one level is loaded, not two.
        if (_isLoading) return;
        _isLoading = true;

        Logger.Log("Loading Core State", FeatureType.GameStateMachine);
        _sceneLoader.LoadScene(sceneName, EnterBattleLoopState, UpdateProgress, OnLoadFailed);
    }

    private void UpdateProgress(float progress) => _loadingViewService.UpdateProgress(progress);

    private void OnLoadFailed(Exception error)
    {
        // Without this reset, each later Enter would return early and no level could be loaded
        // after one failure.
        _isLoading = false;
        _errorScreen.Show(error);
    }

    private void EnterBattleLoopState()
    {
        // Cleared before the next state is entered, so a level requested from there on isn't taken
        // for a repeat.
        _isLoading = false;
        _stateMachine.Enter<CoreEnterState>();
    }
}
