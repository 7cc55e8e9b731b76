using Engine.Promises;
using R3;

namespace Code.Infrastructure.Loading;

/// <summary>The one loading screen of the game.</summary>
public interface ILoadingViewService
{
    /// <summary>True from a <see cref="ShowScreen"/> to the next <see cref="HideScreen"/>.</summary>
    bool IsShowing { get; }

    /// <summary>True once the fade-in of the last <see cref="ShowScreen"/> has ended, until the next show or hide.</summary>
    bool IsReady { get; }

    /// <summary>True while the screen is anything but fully hidden.</summary>
    ReadOnlyReactiveProperty<bool> IsScreenVisible { get; }

    /// <summary>Creates the screen; once, before anything else but <see cref="UpdateProgress"/>.</summary>
    void Init();

    /// <summary>Shows the screen; the promise resolves once it is fully shown.</summary>
    IPromise ShowScreen();

    /// <summary>Hides the screen; the promise resolves once it is fully hidden.</summary>
    IPromise HideScreen();

    /// <summary>Shows <paramref name="progress"/>, 0 to 1, on the bar; nothing before <see cref="Init"/>.</summary>
    void UpdateProgress(float progress);
}
