using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pipes;

/// <summary>Pipe visuals and ejection; its systems come with the pipes.</summary>
public sealed class PipesFeature : Feature
{
    public PipesFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
