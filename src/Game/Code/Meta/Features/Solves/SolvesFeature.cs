using Code.Infrastructure.Systems;
using Code.Meta.Features.Solves.Systems;

namespace Code.Meta.Features.Solves;

/// <summary>Keeps problems not solved while unfinished and solved once finished, except while a cutscene plays.</summary>
public sealed class SolvesFeature : Feature
{
    public SolvesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<MarkProblemNotSolvedOnUnfinished>());
        Add(systems.Create<MarkProblemSolvedOnFinished>());
    }
}
