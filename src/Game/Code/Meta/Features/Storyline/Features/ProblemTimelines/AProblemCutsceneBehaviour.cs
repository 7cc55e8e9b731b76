using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Base of the cutscene behaviours of problem timelines.</summary>
public abstract class AProblemCutsceneBehaviour : Behaviour
{
}
