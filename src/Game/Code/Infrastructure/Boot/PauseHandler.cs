using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Tutorial;
using Code.Progress.Data;
using Code.Progress.Provider;
using Code.Progress.SaveLoad;
using Engine.Scenes;

namespace Code.Infrastructure.Boot;

/// <summary>Saves the meta progress when the game loses focus and replays the time away when it comes back.</summary>
public sealed class PauseHandler : Behaviour
{
    private IGameStateMachine? _gameStateMachine;
    private ISaveLoadService<MetaProgressData>? _metaSaveLoadService;
    private ITutorialService? _tutorialService;
    private IProgressProvider<MetaProgressData>? _metaProgress;

    public void Construct(
        IGameStateMachine gameStateMachine,
        ISaveLoadService<MetaProgressData> metaSaveLoadService,
        ITutorialService tutorialService,
        IProgressProvider<MetaProgressData> metaProgress)
    {
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));
        _metaSaveLoadService = metaSaveLoadService ?? throw new ArgumentNullException(nameof(metaSaveLoadService));
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _metaProgress = metaProgress ?? throw new ArgumentNullException(nameof(metaProgress));
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            _gameStateMachine?.Actualize();
            return;
        }

        if (_tutorialService == null || _tutorialService.HoldsMetaSaves) return;

        // Before start-up has loaded the meta save there is nothing to keep, and writing would replace the saved game.
        if (_metaProgress?.ProgressData == null) return;
        _metaSaveLoadService?.SaveProgress();
    }
}
