/*
 * Registers the systems that serve a CreateMatchObjectsRequest: three hand out colours and one
 * retires the request.
 */
using Code.Core.Features.Fill.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Fill;

/// <summary>The stage's colours, given once in the stage's first frame.</summary>
public sealed class FillFeature : Feature
{
    public FillFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        // Must stay first: it calculates the fill, and the pipe and barrel systems below only read
        // the result.
        Add(systems.Create<AddTypeToMatchObjectsByRequestSystem>());
        Add(systems.Create<AddTypesToPipesByRequestSystem>());
        Add(systems.Create<AddTypeToBarrelsByRequestSystem>());
        Add(systems.Create<CleanupCreateMatchObjectsRequestsSystem>());
    }
}
