/*
 * Connects the bar's buttons to the window service in both directions. A click becomes a request
 * entity to open or close the shop, while changes in the service's window states decide which
 * button is lit. Construct and the filling of MinibarButtons have to come before Awake, which
 * wires the clicks, subscribes to the states and then draws the first selection.
 */
using Code.Common.Entity;
using Code.Common.Windows;
using Engine.Scenes;
using R3;

namespace Code.Meta.UI.HUD.Minibar;

/// <summary>
/// The home screen's bottom bar: the home button and the shop button. The bar follows the open windows: the shop
/// button is lit while the shop is open, the home button otherwise.
/// </summary>
public sealed class MinibarView : Behaviour
{
    private IWindowService? _windowService;

    public List<MinibarButtonView> MinibarButtons { get; } = new();

    public void Construct(IWindowService windowService) =>
        _windowService = windowService ?? throw new ArgumentNullException(nameof(windowService));

    public void ActivateButtons(EMinibarButtonType type)
    {
        foreach (var button in MinibarButtons)
        {
            if (button.Type == type) button.Activate();
            else button.Deactivate();
        }
    }

    public void FirstInitButtons()
    {
        // No service, no entry for the shop and an entry of false all count as closed, which
        // lights the home button.
        bool shopOpen = _windowService != null
            && _windowService.WindowsActiveStates.TryGetValue(WindowId.ShopWindow, out bool open) && open;
        ActivateButtons(shopOpen ? EMinibarButtonType.Shop : EMinibarButtonType.MainMenu);
    }

    public void OnClickAction(MinibarButtonView button)
    {
        ArgumentNullException.ThrowIfNull(button);
        // Only the request is made here; the lit button changes when the window states do. Going
        // home means closing the shop, and other types are ignored.
        switch (button.Type)
        {
            case EMinibarButtonType.Shop:
                CreateMetaEntity.OpenWindowRequest(WindowId.ShopWindow, null);
                break;
            case EMinibarButtonType.MainMenu:
                CreateMetaEntity.CloseWindowRequest(WindowId.ShopWindow);
                break;
        }
    }

    protected override void Awake()
    {
        foreach (var button in MinibarButtons) button.Setup(OnClickAction);
        if (_windowService != null)
        {
            var states = _windowService.WindowsActiveStates;
            // Add reports a window's first entry and replace its later changes. Neither reports
            // entries that already exist, so FirstInitButtons has to read those below.
            states.ObserveAdd().Subscribe(e => OnWindowStateChanged(e.Key, e.Value)).AddTo(this);
            states.ObserveReplace().Subscribe(e => OnWindowStateChanged(e.Key, e.NewValue)).AddTo(this);
        }

        FirstInitButtons();
    }

    private void OnWindowStateChanged(WindowId id, bool active) =>
        ActivateButtons(id == WindowId.ShopWindow && active ? EMinibarButtonType.Shop : EMinibarButtonType.MainMenu);
}
