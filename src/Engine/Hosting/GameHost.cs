namespace Engine.Hosting;

/// <summary>
/// The frame loop shared by every host. One frame: poll input, run posted main-thread
/// work, run zero or more fixed physics steps, run the frame tick list, then routines
/// and the late tick list (tweens, animators). Drawing is the host's own business.
/// </summary>
public sealed class GameHost
{
    public const float PhysicsStep = 0.02f;
    public const float MaxFrameDelta = 1f / 3f;

    private readonly List<IFramePhase> _inputPhases = new();
    private double _physicsAccumulator;
    private bool _hasFocus = true;

    public GameHost()
    {
        Dispatcher = new MainThreadDispatcher();
    }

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

            foreach (var phase in _inputPhases) phase.BeginFrame(Time.FrameCount);

            Dispatcher.RunPending();

            RunPhysicsSteps(delta);

            foreach (var tick in FrameTicks.Snapshot()) tick.Tick();
            Routines.Step(delta);
            foreach (var tick in LateTicks.Snapshot()) tick.Tick();
        }
        finally
        {
            Time.FrameCount++;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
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
