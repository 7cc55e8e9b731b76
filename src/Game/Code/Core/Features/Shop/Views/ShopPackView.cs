using Code.Common.StaticData;
using Code.Core.Features.Shop.Factory;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Features.Shop.Views;

/// <summary>
/// A pack whose content is laid out as tiles: the hearts booster in the first section, abilities in the
/// second. A section shows only while it holds a tile.
/// </summary>
public class ShopPackView : ShopElementView
{
    private IShopPackItemFactory? _itemFactory;

    public RectTransform? ItemsSection1 { get; set; }

    public RectTransform? ItemsSection2 { get; set; }

    public void Construct(IShopPackItemFactory itemFactory) =>
        _itemFactory = itemFactory ?? throw new ArgumentNullException(nameof(itemFactory));

    public void SetSectionsVisibility()
    {
        foreach (var section in new[] { ItemsSection1, ItemsSection2 })
        {
            section?.SceneObject.SetActive(section.Transform.Children.Any(child => child.SceneObject.GetBehaviour<AShopPackItemElementBase>() != null));
        }
    }

    protected virtual void CreateShopPackItems()
    {
        foreach (var item in ContentData)
        {
            var section = item.Type switch
            {
                EContentType.BoosterHearts => ItemsSection1,
                EContentType.Ability or EContentType.FreeAbility => ItemsSection2,
                _ => null,
            };
            if (section != null)
            {
                ItemFactory.CreateItem(item, section.Transform);
            }
        }
    }

    protected sealed override void OnWake()
    {
        CreateShopPackItems();
        SetSectionsVisibility();
    }

    private IShopPackItemFactory ItemFactory =>
        _itemFactory ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' was not constructed: it needs {nameof(IShopPackItemFactory)}");
}

/// <summary>A pack that also shows its coins as a number.</summary>
public sealed class SimpleShopPackView : ShopPackView
{
    public Label? ResourceQuantity { get; set; }

    protected override void CreateShopPackItems()
    {
        base.CreateShopPackItems();
        foreach (var item in ContentData)
        {
            if (item.Type == EContentType.Resource && ResourceQuantity != null)
            {
                ResourceQuantity.Text = item.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}

/// <summary>A pack laid out entirely by its template.</summary>
public sealed class UniqShopPackView : ShopPackView
{
}
