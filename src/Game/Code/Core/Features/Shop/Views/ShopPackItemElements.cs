using System.Globalization;
using Code.Common.StaticData;
using Engine.Ui;

namespace Code.Core.Features.Shop.Views;

/// <summary>A tile of a shop pack.</summary>
public abstract class AShopPackItemElementBase : AContentElementBase
{
}

/// <summary>A tile with its icon from the template and the quantity as a plain number.</summary>
public class ShopPackItemElement : AShopPackItemElementBase
{
    public Image? Icon { get; set; }

    public Label? QuantityLabel { get; set; }

    public override void SetData(AContentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (QuantityLabel != null) QuantityLabel.Text = Text(data);
    }

    protected virtual string Text(AContentData data) => data.Quantity.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Activations of an ability: "x1".</summary>
public sealed class AbilityPackItemElement : ShopPackItemElement
{
    protected override string Text(AContentData data) => "x" + data.Quantity.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A hearts booster: its minutes as hours and minutes after the clock sprite, "&lt;sprite=0&gt;2h 30m".</summary>
public sealed class BoosterPackItemElement : ShopPackItemElement
{
    public const string SPRITE = "<sprite=0>";

    public static string Format(int minutes)
    {
        var duration = TimeSpan.FromMinutes(minutes);
        return duration.Minutes != 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}h {2}m", SPRITE, duration.Hours, duration.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0}{1}h", SPRITE, duration.Hours);
    }

    protected override string Text(AContentData data) => Format(data.Quantity);
}

/// <summary>A chest of several things, shown like any tile.</summary>
public sealed class ChestPackItemElement : ShopPackItemElement
{
}

/// <summary>An upgrade tile; its template says it all.</summary>
public sealed class UpgradePackItemElement : AShopPackItemElementBase
{
    public override void SetData(AContentData data)
    {
    }
}
