using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Ticks every animator on an active object once a frame. Add it to the host's late ticks after the tween
/// runner, so animations write over what tweens set. The delta comes from the given clock.
/// </summary>
public sealed class AnimatorRunner : ITickable
{
    private readonly SceneManager _scenes;
    private readonly Func<float> _deltaTime;
    private readonly List<Animator> _snapshot = new();

    public AnimatorRunner(SceneManager scenes, Func<float> deltaTime)
    {
        _scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        _deltaTime = deltaTime ?? throw new ArgumentNullException(nameof(deltaTime));
    }

    /// <summary>Makes a runner on the host's frame delta and adds it to the host's late ticks.</summary>
    public static AnimatorRunner AttachTo(GameHost host, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(host);
        var time = host.Time;
        var runner = new AnimatorRunner(scenes, () => time.FrameDelta);
        host.LateTicks.Add(runner);
        return runner;
    }

    public void Tick() => Step(_deltaTime());

    public void Step(float deltaTime)
    {
        // A clip may switch objects off mid-step, which changes the registered list.
        _snapshot.Clear();
        _snapshot.AddRange(_scenes.Registered<Animator>());
        foreach (var animator in _snapshot)
            if (animator.IsActiveAndEnabled) animator.Tick(deltaTime);
    }
}
