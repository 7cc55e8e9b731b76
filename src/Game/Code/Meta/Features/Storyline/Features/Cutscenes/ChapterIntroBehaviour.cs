using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>Intro cutscene of a chapter in the story scene.</summary>
public class ChapterIntroBehaviour : Behaviour
{
}
