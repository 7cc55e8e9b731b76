namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Hands a video film's timing and view to its entity.</summary>
public sealed class ProblemCinematicRegistrar : ProblemCutsceneRegistrar
{
    public ProblemCinematicBehaviour? ProblemCinematic { get; set; }

    protected override AProblemCutsceneBehaviour? Film => ProblemCinematic;
}
