using Engine.Scenes;
using Engine.Timeline;

namespace Game.Tests.Meta.Features.Storyline;

internal static class Directors
{
    /// <summary>A director of a timeline of the given length with no tracks, on an object of its own.</summary>
    public static TimelineDirector Make(float duration = 2f) =>
        new SceneObject("Director").AddBehaviour(new TimelineDirector { PlayableAsset = new TimelineAsset("Cutscene", duration) });

    public static bool IsPlaying(this TimelineDirector director) => director.State == DirectorState.Playing;
}
