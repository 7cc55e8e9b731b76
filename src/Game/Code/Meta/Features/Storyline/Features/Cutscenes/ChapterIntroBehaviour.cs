using Engine.Scenes;
using Engine.Timeline;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>Intro cutscene of a chapter in the story scene.</summary>
public class ChapterIntroBehaviour : Behaviour
{
    private TimelineDirector? _director;

    public ChapterIntroBehaviour()
    {
    }

    public ChapterIntroBehaviour(TimelineDirector director) => _director = director;

    /// <summary>The director of the intro's timeline; none while the chapter's scene has no intro yet.</summary>
    public TimelineDirector? Director => _director;
}
