using System.Globalization;
using Code.Common.StaticData;
using Engine.Ui;

namespace Code.Core.Features.Shop.Views;

/// <summary>A pack of a resource: its icon from the template, its amount on the label.</summary>
public sealed class ShopElementResourcePackView : ShopElementView
{
    public Image? Icon { get; set; }

    public Label? QuantityLabel { get; set; }

    protected override void OnWake()
    {
        foreach (var item in ContentData)
        {
            if (item.Type == EContentType.Resource && QuantityLabel != null)
            {
                QuantityLabel.Text = item.Quantity.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
