namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>Hands a timeline film's timing and view to its entity.</summary>
public sealed class ProblemTimelineRegistrar : ProblemCutsceneRegistrar
{
    public ProblemTimelineBehaviour? ProblemTimeline { get; set; }

    protected override AProblemCutsceneBehaviour? Film => ProblemTimeline;
}
