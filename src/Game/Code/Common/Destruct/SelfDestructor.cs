using Engine.Hosting;
using Engine.Scenes;

namespace Code.Common.Destruct;

/// <summary>
/// Removes its scene object after <see cref="Countdown"/> seconds of engine frame time; the game's time service
/// is not used, so pausing the game does not hold it.
/// </summary>
public sealed class SelfDestructor : Behaviour
{
    public float Countdown = 3f;

    private FrameTime _frameTime = null!;

    public void Construct(FrameTime frameTime)
    {
        ArgumentNullException.ThrowIfNull(frameTime);
        _frameTime = frameTime;
    }

    protected override void Update()
    {
        Countdown -= _frameTime.FrameDelta;
        if (Countdown <= 0)
        {
            SceneObject.Destroy();
        }
    }
}
