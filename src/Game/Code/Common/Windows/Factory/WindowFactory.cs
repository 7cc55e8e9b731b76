using Code.Common.StaticData;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;

namespace Code.Common.Windows.Factory;

/// <summary>
/// Makes a window from the template the static data names for its id, through the instantiator (its
/// services are filled before it wakes), under the root the holder gives for it, at the template's own place.
/// </summary>
public sealed class WindowFactory : IWindowFactory
{
    private readonly IStaticDataService _staticData;
    private readonly ITemplateProvider _templates;
    private readonly Instantiator _instantiator;
    private WindowRootHolder? _windowRootHolder;

    public WindowFactory(IStaticDataService staticData, ITemplateProvider templates, Instantiator instantiator)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _templates = templates ?? throw new ArgumentNullException(nameof(templates));
        _instantiator = instantiator ?? throw new ArgumentNullException(nameof(instantiator));
    }

    public void Setup(WindowRootHolder windowRootHolder) =>
        _windowRootHolder = windowRootHolder ?? throw new ArgumentNullException(nameof(windowRootHolder));

    public BaseWindow CreateWindow(WindowId windowId)
    {
        var key = _staticData.GetWindowTemplate(windowId);
        var template = _templates.GetTemplate(key);
        if (_windowRootHolder == null)
        {
            throw new InvalidOperationException($"Window {windowId} has nowhere to go: no window root holder was set up");
        }

        var parent = _windowRootHolder.GetRoot(windowId);
        var instance = _instantiator.Instantiate(template, parent.Transform);
        var window = instance.GetBehaviour<BaseWindow>();
        if (window == null)
        {
            instance.Destroy();
            throw new InvalidOperationException($"Window template '{key}' has no {nameof(BaseWindow)} on its root");
        }

        window.Id = windowId;
        return window;
    }
}
