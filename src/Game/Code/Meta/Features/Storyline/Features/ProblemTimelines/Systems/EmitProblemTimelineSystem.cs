using Code.Common.StaticData;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>A problem with a film gets its film entity in the frame its solving starts.</summary>
public sealed class EmitProblemTimelineSystem(MetaContext meta, IProblemTimelineFactory factory, IStaticDataService staticData)
    : EmitOnSolvingStartSystem(meta)
{
    protected override bool Has(string problemName) => staticData.HasTimelineTemplateFor(problemName);

    protected override void Emit(string problemName) => factory.Create(problemName);
}
