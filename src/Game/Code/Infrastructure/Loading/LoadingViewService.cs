/*
 * Owns the one loading screen and the flags other code reads about it. Init comes first: it builds
 * the screen from config and template and ties the visibility flag to the screen's own state.
 * ShowScreen and HideScreen then reset progress, start a fade and return its promise, and they
 * throw while there is no screen. Dispose ends the tie to the screen's state.
 */
using Code.Common.StaticData;
using Code.Infrastructure.View.Templates;
using Engine.Promises;
using Engine.Scenes;
using R3;

namespace Code.Infrastructure.Loading;

/// <summary>
/// Makes the loading screen once, from the template the loading screen config names, and shows and hides
/// it. <see cref="IsShowing"/> follows the calls at once; <see cref="IsReady"/> only a completed fade-in.
/// </summary>
public sealed class LoadingViewService : ILoadingViewService, IDisposable
{
    private readonly Instantiator _instantiator;
    private readonly IStaticDataService _staticDataService;
    private readonly ITemplateProvider _templates;
    private readonly ReactiveProperty<bool> _isScreenVisible = new(false);
    private LoadingScreen? _screen;
    private IDisposable? _disposable;

    public LoadingViewService(Instantiator instantiator, IStaticDataService staticDataService, ITemplateProvider templates)
    {
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
        _staticDataService = staticDataService ?? throw new ArgumentNullException(nameof(staticDataService));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
    }

    public bool IsShowing { get; private set; }

    public bool IsReady { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsScreenVisible => _isScreenVisible;

    /// <summary>The screen, once <see cref="Init"/> made it.</summary>
    public LoadingScreen? Screen => _screen;

    public void Init()
    {
        // Dispose leaves the screen in place, so calling Init after Dispose throws here too.
        if (_screen != null)
        {
            throw new InvalidOperationException("The loading screen was made already");
        }

        var config = _staticDataService.GetLoadingScreenConfig();
        var template = _templates.GetTemplate(config.Template);
        _screen = _instantiator.Instantiate<LoadingScreen>(template);
        _screen.Init(config.EnableDuration, config.DisableDuration);
        _isScreenVisible.Value = _screen.State.CurrentValue != ELoadingScreenState.Disabled;
        // Only Disabled counts as not visible; every other state gives true, so this flag can
        // differ from IsShowing, which flips as soon as a fade is requested.
        _disposable = _screen.State.Subscribe(state => _isScreenVisible.Value = state != ELoadingScreenState.Disabled);
    }

    public IPromise ShowScreen()
    {
        var screen = ScreenOrThrow();
        // Readiness drops before the fade starts, and only the continuation below raises it again.
        IsReady = false;
        UpdateProgress(0f);
        var shown = screen.On().Then(() => IsReady = true);
        IsShowing = true;
        return shown;
    }

    public IPromise HideScreen()
    {
        var screen = ScreenOrThrow();
        IsReady = false;
        UpdateProgress(1f);
        var hidden = screen.Off();
        IsShowing = false;
        return hidden;
    }

    /// <summary>
    /// Before Init this does nothing, unlike showing or hiding, which throw.
    /// </summary>
    public void UpdateProgress(float progress) => _screen?.UpdateProgress(progress);

    public void Dispose()
    {
        // The visibility flag keeps its last value afterwards; a second call has no effect.
        _disposable?.Dispose();
        _disposable = null;
    }

    private LoadingScreen ScreenOrThrow() =>
        _screen ?? throw new InvalidOperationException("The loading screen is not made yet: call Init first");
}
