using Code.Common.StaticData;
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>A problem with a look choice gets its choice entity in the frame its solving starts.</summary>
public sealed class EmitProblemChoiceSystem(MetaContext meta, IProblemChoiceFactory factory, IStaticDataService staticData)
    : EmitOnSolvingStartSystem(meta)
{
    protected override bool Has(string problemName) => staticData.HasProblemChoiceFor(problemName);

    protected override void Emit(string problemName) => factory.Create(problemName);
}
