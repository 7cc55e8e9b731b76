using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>View of one problem in the story scene.</summary>
public class ProblemBehaviour : Behaviour
{
}
