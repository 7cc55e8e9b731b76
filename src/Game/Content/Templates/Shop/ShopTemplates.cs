using System.Numerics;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Abilities;
using Code.Core.Features.Shop;
using Code.Core.Features.Shop.Views;
using Code.Meta.Features.Storage;
using Content.Templates.Counters;
using Content.Templates.Kit;
using Content.Templates.Rewards;
using Content.Templates.Windows;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Shop;

/// <summary>
/// The shop's tiles under the keys its visual table names, and the offers of the earn-more-horseshoes
/// window: the starter pack laid out as tiles and a pack of coins, each with a button that grants it.
/// </summary>
public static class ShopTemplates
{
    public const string ItemPrefix = "Templates/Shop/Items/";

    public static readonly Vector2 ItemSize = new(136f, 160f);
    private const float Gap = 16f;
    private static readonly Color Offer = Color.FromHex("#F3E3BF");
    private static readonly Color Ribbon = MeadowPalette.MeadowDark;

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var icons = new RewardIconSet();
        catalog.Register(ItemPrefix + "Coins", new SceneTemplate("Coins", root => Item<ShopPackItemElement>(root, icons.For(EResourceType.Coins))));
        Sprite? clock = null;
        catalog.Register(ItemPrefix + "BoosterHearts", new SceneTemplate("BoosterHearts", root => Booster(root, icons, clock ??= ClockSprite())));
        foreach (var ability in RewardIconSet.Abilities)
        {
            var type = ability;
            catalog.Register(ItemPrefix + type, new SceneTemplate(type.ToString(), root => Item<AbilityPackItemElement>(root, icons.For(type))));
        }

        catalog.Register(ItemPrefix + "FreeReveal", new SceneTemplate("FreeReveal", root =>
        {
            Item<AbilityPackItemElement>(root, icons.For(EAbilityType.Reveal));
            var band = UiKit.FromTop("Free", root.Transform, 4f, new Vector2(ItemSize.X - 30f, 34f));
            UiKit.Box(band.SceneObject, Ribbon, 17f, raycastTarget: false);
            UiKit.Text(UiBuilder.CreateStretched("Label", band.Transform).SceneObject, "FREE", 26f, MeadowPalette.ButtonText);
        }));
    }

    /// <summary>The earn-more-horseshoes window's builder: the offers share one set of icons.</summary>
    public static Action<SceneObject> EarnMoreHorseshoesBuilder()
    {
        var icons = new RewardIconSet();
        return root => EarnMoreHorseshoes(root, icons);
    }

    public static void EarnMoreHorseshoes(SceneObject root, RewardIconSet icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var layout = WindowLayout.Begin(root, new BaseWindow(), "Earn More Horseshoes");
        layout.AddText("Hint", "Win levels to earn horseshoes.", fontSize: 46f, height: 56f);
        StarterPack(layout.Reserve("StarterPack", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, 364f)), icons);
        CoinPack(layout.Reserve("CoinPack", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, 130f)), icons, ProductIds.GOLD_PACK_2);
        var close = layout.AddButton("Close", "Close", primary: false);
        close.SceneObject.AddBehaviour(new WindowCloseRequestButton { WindowId = WindowId.EarnMoreHorseshoes, Button = close });
        layout.End();
    }

    // Coins on the top line, the booster and the abilities as tiles under it, the button at the bottom.
    private static void StarterPack(RectTransform offer, RewardIconSet icons)
    {
        UiKit.Box(offer.SceneObject, RewardTemplates.TileEdge, 36f, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", offer.Transform);
        face.Stretch(5f, 5f, 5f, 5f);
        UiKit.Box(face.SceneObject, Offer, 31f, raycastTarget: false);

        var title = UiKit.FromTop("Title", offer.Transform, 14f, new Vector2(offer.SizeDelta.X - 60f, 70f));
        UiKit.Text(title.SceneObject, "Starter Pack", 54f, MeadowPalette.Text, Alignment.MiddleLeft);
        var coin = UiKit.FromTop("Coin", offer.Transform, 14f, new Vector2(70f, 70f));
        coin.AnchoredPosition = new Vector2(150f, -14f);
        coin.SceneObject.AddBehaviour(new Image { Sprite = icons.For(EResourceType.Coins), RaycastTarget = false });
        var coins = UiKit.FromTop("Coins", offer.Transform, 14f, new Vector2(160f, 70f));
        coins.AnchoredPosition = new Vector2(275f, -14f);
        var quantity = UiKit.Text(coins.SceneObject, "0", 54f, MeadowPalette.Text, Alignment.MiddleLeft);

        var tiles = UiKit.FromTop("Tiles", offer.Transform, 84f, new Vector2(offer.SizeDelta.X - 40f, ItemSize.Y));
        tiles.SceneObject.AddBehaviour(new HorizontalLayoutGroup { Spacing = Gap, ChildAlignment = Alignment.MiddleCenter });
        var section1 = Section(tiles, "ItemsSection1", 1);
        var section2 = Section(tiles, "ItemsSection2", 3);

        var button = Purchase(offer, 254f, new Vector2(320f, 96f));
        offer.SceneObject.AddBehaviour(new SimpleShopPackView
        {
            ProductID = ProductIds.STARTER_PACK,
            PurchaseButton = button,
            ItemsSection1 = section1,
            ItemsSection2 = section2,
            ResourceQuantity = quantity,
        });
    }

    // A coin, the amount, and the button on the right.
    private static void CoinPack(RectTransform offer, RewardIconSet icons, string productId)
    {
        UiKit.Box(offer.SceneObject, RewardTemplates.TileEdge, 36f, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", offer.Transform);
        face.Stretch(5f, 5f, 5f, 5f);
        UiKit.Box(face.SceneObject, Offer, 31f, raycastTarget: false);

        var icon = UiBuilder.CreateElement("Icon", offer.Transform, new Vector2(96f, 96f));
        icon.AnchoredPosition = new Vector2(-290f, 0f);
        var image = icon.SceneObject.AddBehaviour(new Image { Sprite = icons.For(EResourceType.Coins), RaycastTarget = false });
        var amount = UiBuilder.CreateElement("Quantity", offer.Transform, new Vector2(260f, 110f));
        amount.AnchoredPosition = new Vector2(-80f, 0f);
        var label = UiKit.Text(amount.SceneObject, "0", 64f, MeadowPalette.Text, Alignment.MiddleLeft);

        var button = Purchase(offer, 17f, new Vector2(260f, 96f));
        var rect = button.SceneObject.GetBehaviour<RectTransform>()!;
        rect.SetAnchor(new Vector2(1f, 0.5f));
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-20f, 0f);
        offer.SceneObject.AddBehaviour(new ShopElementResourcePackView { ProductID = productId, PurchaseButton = button, Icon = image, QuantityLabel = label });
    }

    // A row of tiles that the pack fills; a section with no tile stays hidden.
    private static RectTransform Section(RectTransform row, string name, int slots)
    {
        var section = UiBuilder.CreateElement(name, row.Transform, new Vector2(slots * ItemSize.X + (slots - 1) * Gap, ItemSize.Y));
        section.SceneObject.AddBehaviour(new HorizontalLayoutGroup { Spacing = Gap, ChildAlignment = Alignment.MiddleCenter });
        return section;
    }

    // There is no store: the button grants the pack at once, so it carries no price.
    private static PurchaseButtonView Purchase(RectTransform offer, float top, Vector2 size)
    {
        var rect = UiKit.FromTop("Purchase", offer.Transform, top, size);
        UiKit.Box(rect.SceneObject, MeadowPalette.Gold, size.Y / 2f);
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new SimpleButtonAnimator { Button = button });
        var label = UiKit.Text(UiBuilder.CreateStretched("Label", rect.Transform).SceneObject, "Get", 56f, MeadowPalette.ButtonText);
        return rect.SceneObject.AddBehaviour(new PurchaseButtonView { Button = button, PriceLabel = label });
    }

    private static T Item<T>(SceneObject root, Sprite icon) where T : ShopPackItemElement, new()
    {
        root.AddBehaviour(new RectTransform { SizeDelta = ItemSize });
        var (image, quantity) = RewardTemplates.TileFace(root, icon, ItemSize);
        return root.AddBehaviour(new T { Icon = image, QuantityLabel = quantity });
    }

    private static void Booster(SceneObject root, RewardIconSet icons, Sprite clock)
    {
        var element = Item<BoosterPackItemElement>(root, icons.Booster());
        element.QuantityLabel!.Sprites.Add(clock);
    }

    /// <summary>A small clock for the booster's time: a dark ring with two hands.</summary>
    private static Sprite ClockSprite() => IconSprites.Shared("Clock icon", p =>
    {
        float r = p.Length();
        if (r > 0.46f) return Color.Clear;
        if (r > 0.38f) return MeadowPalette.Text;
        bool hand = (MathF.Abs(p.X) < 0.04f && p.Y < 0.02f && p.Y > -0.28f) || (MathF.Abs(p.Y) < 0.04f && p.X > -0.02f && p.X < 0.2f);
        return hand ? MeadowPalette.Text : MeadowPalette.Cream;
    });
}
