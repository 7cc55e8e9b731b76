using Engine.Reactive;

namespace Code.Core.Features.Shop.Service;

/// <summary>
/// The shop's products: which are on offer, and the grant of a product's content. There is no store: a
/// purchase grants at once; a real store would confirm the payment before <see cref="PurchaseProduct"/>.
/// </summary>
public interface IPurchasesService
{
    /// <summary>Adds the pair or sets a changed value; observers hear only of those.</summary>
    void AddProductActiveState(string productID, bool isActive);

    IReadOnlyObservableDictionary<string, bool> ProductActiveState { get; }

    /// <summary>Grants the product's content item by item; an id not in the table does nothing.</summary>
    void PurchaseProduct(string productID);
}
