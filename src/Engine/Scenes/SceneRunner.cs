using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// Drives a <see cref="SceneManager"/> from the host's frame. <see cref="Attach"/> adds two ticks:
/// the update tick to <see cref="GameHost.FrameTicks"/>, after whatever is registered there
/// already (the game's state machine comes first), and the end-of-frame tick to
/// <see cref="GameHost.LateTicks"/>. A frame therefore runs: game ticks; scene loads advance
/// one step; Start of newly enabled behaviours; Update; behaviour routines; LateUpdate;
/// host routines; late ticks registered before the runner (tweens, animators); then the
/// destroys asked for during the frame.
/// </summary>
public sealed class SceneRunner
{
    private readonly FrameTime? _time;
    private readonly UpdateTick _update;
    private readonly EndOfFrameTick _endOfFrame;

    public SceneRunner(SceneManager scenes, FrameTime? time = null)
    {
        Scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _time = time;
        _update = new UpdateTick(this);
        _endOfFrame = new EndOfFrameTick(this);
    }

    public SceneManager Scenes { get; }

    /// <summary>
    /// Registers the runner with the host; call it after the game has added its own frame ticks. From then on
    /// an exception of a behaviour callback goes to the host's policy, like any other exception of a frame.
    /// </summary>
    public void Attach(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Scenes.ExceptionHandler = host.HandleException;
        host.FrameTicks.Add(_update);
        host.LateTicks.Add(_endOfFrame);
    }

    public void Detach(GameHost host)
    {
        host.FrameTicks.Remove(_update);
        host.LateTicks.Remove(_endOfFrame);
    }

    /// <summary>Loads, Start, Update, routines and LateUpdate of one frame.</summary>
    public void Update(float deltaTime)
    {
        Scenes.AdvanceOperations();
        Scenes.RunStarts();
        Scenes.RunUpdates();
        Scenes.Routines.Step(deltaTime);
        Scenes.RunLateUpdates();
    }

    /// <summary>Destroys what was asked to be destroyed this frame.</summary>
    public void EndFrame() => Scenes.FlushDestroys();

    /// <summary>A whole frame at once, for tests and tools that run without a host.</summary>
    public void RunFrame(float deltaTime)
    {
        Update(deltaTime);
        EndFrame();
    }

    private sealed class UpdateTick : ITickable
    {
        private readonly SceneRunner _runner;

        public UpdateTick(SceneRunner runner) => _runner = runner;

        public void Tick() => _runner.Update(_runner._time?.FrameDelta ?? HeadlessHost.FrameDelta);
    }

    private sealed class EndOfFrameTick : ITickable
    {
        private readonly SceneRunner _runner;

        public EndOfFrameTick(SceneRunner runner) => _runner = runner;

        public void Tick() => _runner.EndFrame();
    }
}
