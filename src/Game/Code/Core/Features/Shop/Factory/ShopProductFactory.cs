using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;

namespace Code.Core.Features.Shop.Factory;

public sealed class ShopProductFactory : IShopProductFactory
{
    private readonly MetaContext _meta;
    private readonly IIdentifierService _id;

    /// <param name="meta">The context the products go into: the container's, which in the game is the shared one.</param>
    public ShopProductFactory(MetaContext meta, IIdentifierService id)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _id = id ?? throw new ArgumentNullException(nameof(id));
    }

    public MetaEntity Create(string productID)
    {
        ArgumentException.ThrowIfNullOrEmpty(productID);
        return _meta.CreateEntity()
            .AddId(_id.Next())
            .With(x => x.isShopProduct = true)
            .With(x => x.isActive = true)
            .AddProductId(productID);
    }
}
