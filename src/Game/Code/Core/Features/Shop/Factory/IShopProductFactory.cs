namespace Code.Core.Features.Shop.Factory;

public interface IShopProductFactory
{
    /// <summary>A product entity, on offer, with a run-time id.</summary>
    MetaEntity Create(string productID);
}
