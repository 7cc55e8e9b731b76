using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Shop.Service;
using Engine.Scenes;
using Loggers;
using R3;

namespace Code.Core.Features.Shop.Views;

/// <summary>
/// An offer of one product: shown while the product is on offer, granting it when its purchase button is
/// clicked. A product id the table does not know is logged and its offer hidden.
/// </summary>
public abstract class ShopElementView : Behaviour
{
    private IPurchasesService? _purchasesService;

    /// <summary>A key of the product table.</summary>
    public string ProductID { get; set; } = "";

    public PurchaseButtonView? PurchaseButton { get; set; }

    /// <summary>What the product grants, once the view has woken.</summary>
    public IReadOnlyList<AContentData> ContentData { get; private set; } = Array.Empty<AContentData>();

    protected IPurchasesService PurchasesService =>
        _purchasesService ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' was not constructed: it needs {nameof(IPurchasesService)}");

    public void Construct(IPurchasesService purchasesService) =>
        _purchasesService = purchasesService ?? throw new ArgumentNullException(nameof(purchasesService));

    public void OnClickAction() => PurchasesService.PurchaseProduct(ProductID);

    protected sealed override void Awake()
    {
        if (!IAPShopConfig.Data.TryGetValue(ProductID, out var content))
        {
            Logger.Log($"Shop offer '{Name}' names no product of the table: '{ProductID}'", LogType.Error, FeatureType.UI);
            SceneObject.SetActive(false);
            return;
        }

        ContentData = content;
        PurchasesService.ProductActiveState.ObserveChanges().Subscribe(change =>
        {
            if (change.Key == ProductID) SceneObject.SetActive(change.Value);
        }).AddTo(this);
        OnWake();
        PurchaseButton?.SubscribeOnClickAction(OnClickAction);
    }

    /// <summary>Fills the offer from <see cref="ContentData"/>, after the availability subscription.</summary>
    protected virtual void OnWake()
    {
    }
}
