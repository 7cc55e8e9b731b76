using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Engine.Scenes;
using Loggers;

namespace Code.Infrastructure.Boot;

/// <summary>
/// The entry scene's starter: sets up logging and enters the game state machine's first state. Promise chains
/// that end in an error go to the host's exception policy like every other escaped exception. Its object
/// outlives every later scene load.
/// </summary>
public sealed class Bootstrap : Behaviour
{
    public const string EntrySceneName = "Boot";

    private IGameStateMachine? _gameStateMachine;

    public LoggerInitializer? LoggerInitializer { get; set; }

    public void Construct(IGameStateMachine gameStateMachine) =>
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));

    protected override void Awake() => SceneObject.Manager?.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        // Outside the game's container (a scene loaded on its own) there is no game to start.
        if (_gameStateMachine == null) return;

        LoggerInitializer?.Init();

        if (SceneObject.Manager?.ActiveSceneName != EntrySceneName) return;

        _gameStateMachine.Enter<BootstrapState>();
    }
}
