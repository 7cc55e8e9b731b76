using Engine.Scenes;
using Engine.Ui;

namespace Code.Common.Windows.Buttons;

/// <summary>A price button: shows the price and passes its clicks on to whoever subscribed.</summary>
public sealed class PurchaseButtonView : Behaviour
{
    private IDisposable? _clicks;
    private Action? _onClickAction;

    public Label? PriceLabel { get; set; }

    /// <summary>The button to listen to; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    public void SetPrice(string priceText)
    {
        if (PriceLabel != null)
        {
            PriceLabel.Text = priceText;
        }
    }

    public void SubscribeOnClickAction(Action action) => _onClickAction += action;

    public void UnsubscribeOnClickAction(Action action) => _onClickAction -= action;

    protected override void Awake() => _clicks = ButtonClicks.Subscribe(this, Button, () => _onClickAction?.Invoke());

    protected override void OnDestroy()
    {
        _clicks?.Dispose();
        _onClickAction = null;
    }
}
