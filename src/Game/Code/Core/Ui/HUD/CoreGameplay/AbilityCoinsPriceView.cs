using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Code.Core.Ui.HUD.CoreGameplay;

/// <summary>The price chip: a coin and the price, black while the coins cover it, red while they do not.</summary>
public sealed class AbilityCoinsPriceView : Behaviour
{
    public const string SPRITE = "<sprite=0> ";

    public static readonly Color AvailableColor = new(0, 0, 0, 255);
    public static readonly Color UnavailableColor = new(255, 0, 0, 255);

    public Label? Price { get; set; }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetPrice(int count)
    {
        if (Price != null) Price.Text = SPRITE + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAvailable(bool isAvailable)
    {
        if (Price != null) Price.Color = isAvailable ? AvailableColor : UnavailableColor;
    }
}
