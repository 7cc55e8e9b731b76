namespace Engine.Animation;

/// <summary>
/// A named moment of a clip. When an animator plays past it, the handler (if any) runs with that animator
/// and the animator's <see cref="Animator.EventFired"/> reports it.
/// </summary>
public sealed record AnimationEvent(float Time, string Name, Action<Animator>? Handler = null);
