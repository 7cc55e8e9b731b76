using System.Globalization;
using Code.Common.StaticData;
using Code.Core.Features.Shop.Views;
using Engine.Ui;

namespace Code.Common.GameEvents.Window;

/// <summary>One reward of a live event: its icon comes with the template, the count reads "x999".</summary>
public sealed class GameEventRewardItemElementView : AContentElementBase
{
    public Image? Icon { get; set; }

    public Label? CountText { get; set; }

    public override void SetData(AContentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (CountText != null)
        {
            CountText.Text = "x" + data.Quantity.ToString(CultureInfo.InvariantCulture);
        }
    }
}
