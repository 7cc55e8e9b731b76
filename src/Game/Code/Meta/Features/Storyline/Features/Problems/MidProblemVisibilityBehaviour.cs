using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>A story-scene object shown or hidden as problems progress.</summary>
public class MidProblemVisibilityBehaviour : Behaviour
{
}
