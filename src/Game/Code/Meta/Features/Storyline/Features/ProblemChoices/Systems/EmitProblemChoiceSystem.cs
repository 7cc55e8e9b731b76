using Code.Common.StaticData;
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>
/// A problem with a look choice gets its choice entity in the frame its solving starts, and stays marked as waiting
/// for that choice until it is selected.
/// </summary>
public sealed class EmitProblemChoiceSystem : EmitOnSolvingStartSystem
{
    private readonly MetaContext _meta;
    private readonly IProblemChoiceFactory _factory;
    private readonly IStaticDataService _staticData;

    public EmitProblemChoiceSystem(MetaContext meta, IProblemChoiceFactory factory, IStaticDataService staticData)
        : base(meta)
    {
        _meta = meta;
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
    }

    protected override bool Has(string problemName) => _staticData.HasProblemChoiceFor(problemName);

    protected override void Emit(string problemName)
    {
        _factory.Create(problemName);
        if (_meta.GetEntityWithProblemName(problemName) is { } problem) problem.isWait = true;
    }
}
