namespace Engine.Hosting;

/// <summary>
/// The frame loop shared by every host. One frame: poll input, run posted main-thread
/// work, run zero or more fixed physics steps, run the frame tick list, then routines
/// and the late tick list (tweens, animators). Drawing is the host's own business.
/// An exception that escapes any of these goes to <see cref="ExceptionHandler"/>, the one policy the game
/// sets; after it the host is faulted and runs no more game work, so what was saved stays as it was.
/// </summary>
public sealed class GameHost
{
    public const float PhysicsStep = 0.02f;
    public const float MaxFrameDelta = 1f / 3f;

    private readonly List<IFramePhase> _inputPhases = new();
    private double _physicsAccumulator;
    private bool _hasFocus = true;

    public GameHost(IEngineLog? log = null)
    {
        Dispatcher = new MainThreadDispatcher();
        Log = log ?? StandardErrorLog.Instance;
    }

    /// <summary>Where the host and the engine parts made with it report.</summary>
    public IEngineLog Log { get; }

    public FrameTime Time { get; } = new();

    public MainThreadDispatcher Dispatcher { get; }

    public RoutineRunner Routines { get; } = new();

    /// <summary>Per-frame ticks, run after the physics steps. The game state machine goes first.</summary>
    public TickList<ITickable> FrameTicks { get; } = new();

    /// <summary>Per-physics-step ticks.</summary>
    public TickList<IPhysicsTickable> PhysicsTicks { get; } = new();

    /// <summary>Engine services ticked after the game's frame ticks and routines (tweens, animators).</summary>
    public TickList<ITickable> LateTicks { get; } = new();

    public bool HasFocus => _hasFocus;

    public bool IsQuitRequested { get; private set; }

    /// <summary>What the process should end with: 0, or what <see cref="Fail"/> set.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Set by <see cref="Fail"/>: the game stopped on an error and runs no more frames of its own.</summary>
    public bool IsFaulted { get; private set; }

    /// <summary>Headless runs end as soon as the game fails; a window stays open to show why.</summary>
    public bool QuitOnFailure { get; set; }

    /// <summary>
    /// Where every exception that escapes a frame, a behaviour callback or a promise chain goes. The game sets
    /// it; without one the exception is written to <see cref="Log"/>. Either way the host then fails.
    /// </summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    public event Action? FocusLost;

    public event Action? FocusGained;

    public event Action? QuitRequested;

    /// <summary>Runs before anything else in a frame, in the order added (input polling, scripts).</summary>
    public void AddInputPhase(IFramePhase phase)
    {
        ArgumentNullException.ThrowIfNull(phase);
        _inputPhases.Add(phase);
    }

    public void RequestQuit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Hands an exception to <see cref="ExceptionHandler"/> and fails the host; the handler's own errors are written out.</summary>
    public void HandleException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        try
        {
            if (ExceptionHandler != null) ExceptionHandler(exception);
            else Log.Error($"Unhandled exception: {exception}");
        }
        catch (Exception inHandler)
        {
            Log.Error($"Unhandled exception: {exception}\nThe exception handler failed too: {inHandler}");
        }
        Fail();
    }

    /// <summary>Marks the run failed (exit code <paramref name="exitCode"/>); headless, it also quits.</summary>
    public void Fail(int exitCode = 1)
    {
        if (ExitCode == 0) ExitCode = exitCode;
        IsFaulted = true;
        if (QuitOnFailure) RequestQuit();
    }

    /// <summary>Reports a focus change; repeated reports of the same state are ignored.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == _hasFocus) return;
        _hasFocus = focused;
        if (focused) FocusGained?.Invoke();
        else FocusLost?.Invoke();
    }

    /// <summary>Runs one frame of the given real duration (clamped to <see cref="MaxFrameDelta"/>).</summary>
    public void RunFrame(float rawDelta)
    {
        float delta = ClampDelta(rawDelta);
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Dispatcher);
        try
        {
            Time.FrameDelta = delta;
            Time.TotalTime += delta;
            if (!IsFaulted) RunGameWork(delta);
        }
        catch (Exception e)
        {
            HandleException(e);
        }
        finally
        {
            Time.FrameCount++;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunGameWork(float delta)
    {
        foreach (var phase in _inputPhases) phase.BeginFrame(Time.FrameCount);

        Dispatcher.RunPending();

        RunPhysicsSteps(delta);

        foreach (var tick in FrameTicks.Snapshot()) tick.Tick();
        Routines.Step(delta);
        foreach (var tick in LateTicks.Snapshot()) tick.Tick();
    }

    /// <summary>How many physics steps a frame of this delta runs, given the carried remainder.</summary>
    private void RunPhysicsSteps(float delta)
    {
        _physicsAccumulator += delta;
        // Compare against the step with a small tolerance so that 1/50 s frames run exactly one step.
        const double epsilon = 1e-6;
        while (_physicsAccumulator + epsilon >= PhysicsStep)
        {
            _physicsAccumulator -= PhysicsStep;
            Time.InPhysicsStep = true;
            try
            {
                foreach (var tick in PhysicsTicks.Snapshot()) tick.PhysicsTick();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            Time.PhysicsStepCount++;
        }
        if (_physicsAccumulator < 0) _physicsAccumulator = 0;
    }

    public static float ClampDelta(float rawDelta)
    {
        if (float.IsNaN(rawDelta) || rawDelta < 0f) return 0f;
        return rawDelta > MaxFrameDelta ? MaxFrameDelta : rawDelta;
    }
}

/// <summary>Work done at the very start of each frame, before posted continuations.</summary>
public interface IFramePhase
{
    void BeginFrame(long frame);
}
