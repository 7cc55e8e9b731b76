using Code.Common.Destruct;
using Code.Infrastructure.Loading;

namespace Code.Meta.Features.Storyline.Features.Loading.Systems;

/// <summary>Ends the waits for the loading screen to appear while it shows.</summary>
public sealed class DestructWaitersWhenLoadingScreenIsShowingSystem(MetaContext meta, ILoadingViewService loading)
    : MarkDestructedSystem(meta, MetaMatcher.WaitForLoadingScreenShow)
{
    protected override bool IsDue => loading.IsShowing;
}
