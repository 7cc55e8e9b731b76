using Engine.Scenes;

namespace Engine.Timeline;

/// <summary>
/// Moves every playing director on an active object on by the given clock once a frame (the game passes its own
/// time, which stands still while the game's time is stopped). Add it to the host's late ticks after the animators,
/// so a timeline's pose is the last word of the frame.
/// </summary>
public sealed class DirectorRunner : Hosting.ITickable
{
    private readonly LiveSnapshot<TimelineDirector> _live;
    private readonly Func<float> _deltaTime;

    public DirectorRunner(SceneManager scenes, Func<float> deltaTime)
    {
        _live = new LiveSnapshot<TimelineDirector>(scenes);
        _deltaTime = deltaTime ?? throw new ArgumentNullException(nameof(deltaTime));
    }

    public void Tick() => Step(_deltaTime());

    public void Step(float deltaTime)
    {
        // A stopped event may switch objects (and directors) off mid-step.
        foreach (var director in _live.Take())
            if (director.IsActiveAndEnabled) director.Tick(deltaTime);
    }
}
