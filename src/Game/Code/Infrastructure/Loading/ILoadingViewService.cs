using Engine.Promises;

namespace Code.Infrastructure.Loading;

/// <summary>The one loading screen of the game.</summary>
public interface ILoadingViewService
{
    /// <summary>Shows the screen; the promise resolves once it is fully shown.</summary>
    IPromise ShowScreen();
}
