using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Ticks every animator on an active object once a frame. Add it to the host's late ticks after the tween
/// runner, so animations write over what tweens set. The delta comes from the given clock.
/// </summary>
public sealed class AnimatorRunner(SceneManager scenes, Func<float> deltaTime) : ClockedBehaviours<Animator>(scenes, deltaTime)
{
    /// <summary>Makes a runner on the host's frame delta and adds it to the host's late ticks.</summary>
    public static AnimatorRunner AttachTo(GameHost host, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(host);
        var time = host.Time;
        var runner = new AnimatorRunner(scenes, () => time.FrameDelta);
        host.LateTicks.Add(runner);
        return runner;
    }
}
