using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>Behaviour-tree tracker fed with the state of one problem.</summary>
public class ProblemTrackedBehaviour : Behaviour
{
}
