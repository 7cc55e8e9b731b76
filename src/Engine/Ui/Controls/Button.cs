using R3;

namespace Engine.Ui;

/// <summary>
/// A control that is clicked when a pointer goes down on it and comes up over it again.
/// Subscribers hear of each click through <see cref="OnClick"/> and then <see cref="Clicked"/>;
/// both end when the button is destroyed.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly Subject<Unit> _clicks = new();

    public Observable<Unit> OnClick => _clicks;

    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Raise();
    }

    /// <summary>Clicks the button from code, as a tap would; nothing happens while it does not respond.</summary>
    public void Click()
    {
        if (IsInteractable()) Raise();
    }

    protected override void OnDestroy()
    {
        _clicks.OnCompleted();
        _clicks.Dispose();
        Clicked = null;
    }

    private void Raise()
    {
        _clicks.OnNext(Unit.Default);
        Clicked?.Invoke();
    }
}
