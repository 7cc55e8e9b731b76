namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

public interface IProblemTimelineFactory
{
    /// <summary>The film entity of a problem that has a film; its view comes with the next view binding.</summary>
    MetaEntity Create(string problemName);
}
