using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Storyline.Features.Loading;

/// <summary>The storyline's waits on the loading screen. Its systems come with the storyline.</summary>
public sealed class LoadingFeature : Feature
{
    public LoadingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
