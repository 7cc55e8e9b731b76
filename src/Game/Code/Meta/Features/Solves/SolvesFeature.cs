using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Solves;

/// <summary>Marks problems solved or not solved. Its systems come with the storyline.</summary>
public sealed class SolvesFeature : Feature
{
    public SolvesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
