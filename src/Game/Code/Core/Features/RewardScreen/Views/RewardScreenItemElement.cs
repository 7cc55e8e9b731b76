using System.Globalization;
using Code.Common.StaticData;
using Code.Core.Features.Abilities;
using Code.Meta.Features.Storage;
using Engine.Rendering;
using Engine.Ui;

namespace Code.Core.Features.RewardScreen.Views;

public sealed record AbilityIcon(EAbilityType Type, Sprite Sprite);

public sealed record ResourceIcon(EResourceType Type, Sprite Sprite);

/// <summary>
/// An item's icon by its kind and "x9" for its quantity: free abilities look like their ability, a hearts
/// booster takes the booster icon; a kind with no icon keeps the template's.
/// </summary>
public sealed class RewardScreenItemElement : ARewardScreenItemElementBase
{
    public Image? Icon { get; set; }

    public Label? Quantity { get; set; }

    public List<AbilityIcon> Icons { get; } = new();

    public List<ResourceIcon> IconsResources { get; } = new();

    public Sprite? BoosterIcon { get; set; }

    public override void Init(AContentData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var sprite = item.Type switch
        {
            EContentType.Ability or EContentType.FreeAbility => Icons.FirstOrDefault(icon => (int)icon.Type == item.ContentType)?.Sprite,
            EContentType.Resource => IconsResources.FirstOrDefault(icon => (int)icon.Type == item.ContentType)?.Sprite,
            EContentType.BoosterHearts => BoosterIcon,
            _ => null,
        };
        if (sprite != null && Icon != null)
        {
            Icon.Sprite = sprite;
        }

        if (Quantity != null)
        {
            Quantity.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", item.Quantity);
        }
    }
}
