using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Engine.Promises;
using Engine.Scenes;
using Loggers;

namespace Code.Infrastructure.Boot;

/// <summary>
/// The entry scene's starter: sets up logging, logs every promise chain that ends in an error, and enters the
/// game state machine's first state. Its object outlives every later scene load.
/// </summary>
public sealed class Bootstrap : Behaviour
{
    public const string EntrySceneName = "Boot";

    private IGameStateMachine? _gameStateMachine;
    private bool _subscribed;

    public LoggerInitializer? LoggerInitializer { get; set; }

    public void Construct(IGameStateMachine gameStateMachine) =>
        _gameStateMachine = gameStateMachine ?? throw new ArgumentNullException(nameof(gameStateMachine));

    public static void LogPromiseException(object? sender, UnhandledPromiseExceptionEventArgs e) =>
        Logger.Log(e.Exception.ToString(), LogType.Error, FeatureType.Infrastructure);

    protected override void Awake() => SceneObject.Manager?.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        // Outside the game's container (a scene loaded on its own) there is no game to start.
        if (_gameStateMachine == null) return;

        LoggerInitializer?.Init();
        Promise.UnhandledException += LogPromiseException;
        _subscribed = true;

        if (SceneObject.Manager?.ActiveSceneName != EntrySceneName) return;

        _gameStateMachine.Enter<BootstrapState>();
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Promise.UnhandledException -= LogPromiseException;
        _subscribed = false;
    }
}
