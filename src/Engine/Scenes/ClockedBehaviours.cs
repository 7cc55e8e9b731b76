using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>A behaviour that moves on by a delta it is handed (animators, directors, video players).</summary>
public interface IClockDriven
{
    void Tick(float deltaTime);
}

/// <summary>
/// Ticks every live behaviour of one kind once a frame with the given clock. The list is copied first, so a
/// tick may switch objects on or off; behaviours switched off during the step are skipped.
/// </summary>
public abstract class ClockedBehaviours<T> : ITickable where T : Behaviour, IClockDriven
{
    private readonly LiveSnapshot<T> _live;
    private readonly Func<float> _deltaTime;

    protected ClockedBehaviours(SceneManager scenes, Func<float> deltaTime)
    {
        _live = new LiveSnapshot<T>(scenes);
        _deltaTime = deltaTime ?? throw new ArgumentNullException(nameof(deltaTime));
    }

    public void Tick() => Step(_deltaTime());

    public void Step(float deltaTime)
    {
        foreach (var behaviour in _live.Take())
            if (behaviour.IsActiveAndEnabled) behaviour.Tick(deltaTime);
    }
}
