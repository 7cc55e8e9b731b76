using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>Intro cutscene of a chapter in the story scene.</summary>
public class ChapterIntroBehaviour : Behaviour
{
    private ICutsceneDirector? _director;

    public ChapterIntroBehaviour()
    {
    }

    public ChapterIntroBehaviour(ICutsceneDirector director) => _director = director;

    /// <summary>The director of the intro's timeline; none while the chapter's scene has no intro yet.</summary>
    public ICutsceneDirector? Director => _director;
}
