using Code.Common.Entity;
using Code.Common.Windows;
using Code.Core.Common.Time;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.UI;
using Engine.Ui;
using R3;

namespace Code.Core.Ui.Pause;

/// <summary>
/// Freezes game time while the player chooses to continue or to leave the level. Leaving ends the level the
/// way the win and lose windows do: the level end is signalled and every window closes.
/// </summary>
public sealed class PauseWindow : BaseWindow
{
    private readonly CompositeDisposable _clicks = new();
    private ITimeService? _time;
    private IGameStateMachine? _gameStateMachine;
    private IUiService? _uiService;
    private IWindowService? _windowService;

    public const string ContinueButtonName = "Continue";
    public const string MainMenuButtonName = "MainMenu";

    /// <summary>The continue button; the one on the window's object named "Continue" when not set.</summary>
    public Button? Continue { get; set; }

    /// <summary>The main-menu button; the one on the window's object named "MainMenu" when not set.</summary>
    public Button? MainMenu { get; set; }

    public void Construct(ITimeService time, IGameStateMachine gameStateMachine, IUiService uiService, IWindowService windowService)
    {
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));
        _uiService = uiService ?? throw new ArgumentNullException(nameof(uiService));
        _windowService = windowService ?? throw new ArgumentNullException(nameof(windowService));
    }

    public void OnContinue()
    {
        CreateMetaEntity.CloseWindowRequest(WindowId.PauseWindow);
        _time?.StartTime();
    }

    public void OnMainMenu()
    {
        _time?.StartTime();
        _uiService?.LevelEnd();
        _windowService?.CloseAll();
        _gameStateMachine?.Enter<LoadingMainMenuState>();
    }

    protected override void OnAwake()
    {
        Continue ??= WindowParts.Button(SceneObject, ContinueButtonName);
        MainMenu ??= WindowParts.Button(SceneObject, MainMenuButtonName);
    }

    protected override void Initialize()
    {
        Continue?.OnClick.Subscribe(_ => OnContinue()).AddTo(_clicks);
        MainMenu?.OnClick.Subscribe(_ => OnMainMenu()).AddTo(_clicks);
        _time?.StopTime();
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        _clicks.Dispose();
    }
}
