using Code.Common.Destruct;
using Code.Infrastructure.Loading;

namespace Code.Meta.Features.Storyline.Features.Loading.Systems;

/// <summary>Ends the waits for the loading screen to stand once it has faded in.</summary>
public sealed class DestructWaitersWhenLoadingScreenIsReadySystem(MetaContext meta, ILoadingViewService loading)
    : MarkDestructedSystem(meta, MetaMatcher.WaitForReadyLoadingScreen)
{
    protected override bool IsDue => loading.IsReady;
}
