namespace Code.Core.Features.Shop.Views;

/// <summary>The no-ads offer.</summary>
public sealed class ShopNoADSElementView : ShopElementView
{
}
