using Code.Common.StaticData;
using Code.Core.Features.Shop.Views;
using Engine.Scenes;

namespace Code.Core.Features.Shop.Factory;

public interface IShopPackItemFactory
{
    /// <summary>The tile of <paramref name="contentData"/> under <paramref name="parent"/>; none, logged, when it has no tile.</summary>
    AShopPackItemElementBase? CreateItem(AContentData contentData, Transform parent);
}
