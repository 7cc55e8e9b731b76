using Engine.Scenes;

namespace Engine.Timeline;

/// <summary>
/// Moves every playing director on an active object on by the given clock once a frame (the game passes its own
/// time, which stands still while the game's time is stopped). Add it to the host's late ticks after the animators,
/// so a timeline's pose is the last word of the frame.
/// </summary>
public sealed class DirectorRunner(SceneManager scenes, Func<float> deltaTime) : ClockedBehaviours<TimelineDirector>(scenes, deltaTime);
