using Engine.Scenes;

namespace Engine.Video;

/// <summary>Moves every playing video on an active object on by the given clock once a frame.</summary>
public sealed class VideoRunner(SceneManager scenes, Func<float> deltaTime) : ClockedBehaviours<VideoPlayer>(scenes, deltaTime);
