using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.Loading.Systems;

namespace Code.Meta.Features.Storyline.Features.Loading;

/// <summary>The storyline's waits on the loading screen, ended once the screen shows or stands.</summary>
public sealed class LoadingFeature : Feature
{
    public LoadingFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<DestructWaitersWhenLoadingScreenIsShowingSystem>());
        Add(systems.Create<DestructWaitersWhenLoadingScreenIsReadySystem>());
    }
}
