/*
 * Builds the shop's item tiles and the tabbed offers window out of scene objects, and leaves their
 * behaviour to the views it attaches. Register puts one template per tile key into the catalog,
 * and each runs only when that tile is built. EarnMoreHorseshoes reserves a row of tabs and a page
 * area, fills the pages through Pack, NoAds and CoinPacks, then pairs tab and page by index. Those
 * three share OfferCard for the background and Purchase for the button, and end by attaching a
 * view that holds the product id and the parts it drives. The order of TabNames, the page indices
 * and TabOf must agree.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Common.Audio;
using Code.Common.StaticData;
using Code.Common.Windows.Buttons;
using Code.Common.Windows.Tabs;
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
    /// <summary>
    /// A tile's key is this prefix plus a fixed name or the ability's enum name, so renaming an
    /// enum member changes its key.
    /// </summary>
    public const string ItemPrefix = "Templates/Shop/Items/";

    /// <summary>
    /// Sizes the tile itself, the sections that hold tiles and the row around them, so a change
    /// here moves the whole Pack layout; the fixed offsets there assume a height of 160.
    /// </summary>
    public static readonly Vector2 ItemSize = new(136f, 160f);
    private const float Gap = 16f;
    private static readonly Color Offer = Color.FromHex("#F3E3BF");
    private static readonly Color Ribbon = MeadowPalette.MeadowDark;

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var icons = new RewardIconSet();
        catalog.Register(ItemPrefix + "Coins", new SceneTemplate("Coins", root => Item<ShopPackItemElement>(root, icons.For(EResourceType.Coins))));
        // Captured by the booster template below: the first booster tile built paints the clock,
        // and later ones reuse it.
        Sprite? clock = null;
        catalog.Register(ItemPrefix + "BoosterHearts", new SceneTemplate("BoosterHearts", root => Booster(root, icons, clock ??= ClockSprite())));
        foreach (var ability in RewardIconSet.Abilities)
        {
            var type = ability;
            catalog.Register(ItemPrefix + type, new SceneTemplate(type.ToString(), root => Item<AbilityPackItemElement>(root, icons.For(type))));
        }

        // The plain Reveal tile with a band laid over it. The band is added after the tile's face
        // so that it draws on top, and its radius of 17 is half its height of 34, which rounds the
        // ends fully.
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
        // Created once, outside the returned delegate, so reopening the window with the same
        // delegate does not make a new set.
        var icons = new RewardIconSet();
        return root => EarnMoreHorseshoes(root, icons);
    }

    public const string TabsName = "Tabs";
    public const string NoAdsName = "NoAds";

    private const float BodyWidth = WindowLayout.PanelWidth - 2 * WindowLayout.Padding;
    /// <summary>
    /// The full height of a page, and also the limit by which Pack chooses its layout: a card of
    /// this height has its button below the tiles, a lower one beside them. The Boost page fills it
    /// exactly: 264 for the pack, a gap of 16 and 84 for the no-ads card.
    /// </summary>
    private const float PageHeight = 364f;
    private const float TabHeight = 96f;

    /// <summary>
    /// The offers behind four tabs, so that the window stays short enough for a wide screen: the starter pack,
    /// the premium bundle, the quick boost with the no-ads offer, and the six coin packs.
    /// </summary>
    public static void EarnMoreHorseshoes(SceneObject root, RewardIconSet icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var layout = WindowLayout.Begin(root, new BaseWindow(), "Earn More Horseshoes");
        layout.AddText("Hint", "Win levels to earn horseshoes.", fontSize: 46f, height: 56f);
        var tabsRow = layout.Reserve(TabsName, new Vector2(BodyWidth, TabHeight));
        var pagesRect = layout.Reserve("Pages", new Vector2(BodyWidth, PageHeight));
        var tabs = tabsRow.SceneObject.AddBehaviour(new TabPages());
        // One page per name, in the order of TabNames. The calls below pick pages by fixed index,
        // so reordering the names means changing those indices and TabOf as well.
        var pages = TabNames.Select(name => UiBuilder.CreateStretched(name + "Page", pagesRect.Transform)).ToArray();

        Pack(pages[0], icons, ProductIds.STARTER_PACK, "Starter Pack", PageHeight, simple: true);
        Pack(pages[1], icons, ProductIds.PREMIUM_VALUE_BUNDLE, "Premium Bundle", PageHeight, simple: false);
        Pack(pages[2], icons, ProductIds.QUICK_BOOST_PACK, "Quick Boost", 264f, simple: false);
        NoAds(pages[2]);
        CoinPacks(pages[3], icons);

        // Four tabs have three gaps of 12 between them, so each takes a quarter of what is left of
        // the body width.
        float width = (BodyWidth - (TabNames.Length - 1) * 12f) / TabNames.Length;
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The last argument is the tab's centre measured from the middle of the row. For the
            // first tab it is width / 2 - BodyWidth / 2, which puts its left edge on the row's
            // left edge.
            var (button, lit) = Tab(tabsRow.Transform, TabNames[i], width, i * (width + 12f) + width / 2f - BodyWidth / 2f);
            tabs.Tabs.Add(new TabPages.Tab { Button = button, Page = pages[i].SceneObject, Lit = lit });
        }

        var close = layout.AddButton("Close", "Close", primary: false);
        close.SceneObject.AddBehaviour(new WindowCloseRequestButton { WindowId = WindowId.EarnMoreHorseshoes, Button = close });
        layout.End();
        layout.Panel.SceneObject.AddBehaviour(new KeepBelowTop());
    }

    /// <summary>The tabs of the earn-more-horseshoes window, in order.</summary>
    public static readonly string[] TabNames = ["Starter", "Bundle", "Boost", "Coins"];

    /// <summary>The name of the tab whose page holds <paramref name="productId"/>'s offer.</summary>
    public static string TabOf(string productId) => productId switch
    {
        ProductIds.STARTER_PACK => "Starter",
        ProductIds.PREMIUM_VALUE_BUNDLE => "Bundle",
        ProductIds.QUICK_BOOST_PACK or ProductIds.NO_ADS_IAP => "Boost",
        _ => "Coins",
    };

    /// <summary>
    /// Builds a tab as two layers with the same caption: the plain face, which takes the taps, and
    /// a "Lit" face stretched over it. TabPages receives the lit object with the button and the
    /// page, so the look changes by showing or hiding one object and nothing is recoloured. The lit
    /// box ignores raycasts so that it does not cover the button.
    /// </summary>
    private static (Button Button, SceneObject Lit) Tab(Transform row, string name, float width, float x)
    {
        var rect = UiBuilder.CreateElement(name, row, new Vector2(width, TabHeight));
        rect.AnchoredPosition = new Vector2(x, 0f);
        UiKit.Box(rect.SceneObject, Offer, TabHeight / 2f);
        var button = rect.SceneObject.AddBehaviour(new Button());
        rect.SceneObject.AddBehaviour(new ButtonAudioSender());
        UiKit.Text(UiBuilder.CreateStretched("Label", rect.Transform).SceneObject, name, 40f, MeadowPalette.Text);
        var lit = UiBuilder.CreateStretched("Lit", rect.Transform);
        UiKit.Box(lit.SceneObject, MeadowPalette.Meadow, TabHeight / 2f, raycastTarget: false);
        UiKit.Text(UiBuilder.CreateStretched("Label", lit.Transform).SceneObject, name, 40f, MeadowPalette.ButtonText);
        return (button, lit.SceneObject);
    }

    /// <summary>
    /// The border is the outer box showing around a face inset by 5. The face's radius is 36 - 5 =
    /// 31, which keeps the border equally thick round the corners, so change the three numbers
    /// together. Callers add their content to the returned outer rectangle, after the face, and it
    /// therefore draws above it.
    /// </summary>
    private static RectTransform OfferCard(Transform parent, string name, float top, Vector2 size)
    {
        var offer = UiKit.FromTop(name, parent, top, size);
        UiKit.Box(offer.SceneObject, RewardTemplates.TileEdge, 36f, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", offer.Transform);
        face.Stretch(5f, 5f, 5f, 5f);
        UiKit.Box(face.SceneObject, Offer, 31f, raycastTarget: false);
        return offer;
    }

    // Coins on the top line, the booster and the abilities as tiles under it, the button at the bottom, or beside
    // the tiles on a short card. The starter pack fills in its coins itself; a bundle's template shows them.
    private static void Pack(RectTransform page, RewardIconSet icons, string productId, string name, float height, bool simple)
    {
        var offer = OfferCard(page.Transform, productId, 0f, new Vector2(BodyWidth, height));
        // True only for the quick boost, whose card is 264 high; the other two packs pass
        // PageHeight itself.
        bool beside = height < PageHeight;
        var content = IAPShopConfig.Data[productId];

        var title = UiKit.FromTop("Title", offer.Transform, 14f, new Vector2(offer.SizeDelta.X - 60f, 70f));
        UiKit.Text(title.SceneObject, name, 54f, MeadowPalette.Text, Alignment.MiddleLeft);
        var coin = UiKit.FromTop("Coin", offer.Transform, 14f, new Vector2(70f, 70f));
        // Replaces the centred position from FromTop, so the top offset of 14 has to be repeated
        // as -14. The coin spans 135 to 205 right of the card's centre, and the amount, 160 wide
        // around 295, starts at 215.
        coin.AnchoredPosition = new Vector2(170f, -14f);
        coin.SceneObject.AddBehaviour(new Image { Sprite = icons.For(EResourceType.Coins), RaycastTarget = false });
        var coins = UiKit.FromTop("Coins", offer.Transform, 14f, new Vector2(160f, 70f));
        coins.AnchoredPosition = new Vector2(295f, -14f);
        // Takes the last resource entry of the pack, or 0 when it has none.
        int amount = content.Where(i => i.Type == EContentType.Resource).Select(i => i.Quantity).LastOrDefault();
        // A simple pack starts at "0" because its view is handed this label as ResourceQuantity.
        // The other view gets no label, so its amount is written here for good.
        var quantity = UiKit.Text(coins.SceneObject, simple ? "0" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            54f, MeadowPalette.Text, Alignment.MiddleLeft);

        int boosters = content.Count(i => i.Type == EContentType.BoosterHearts);
        int abilities = content.Count(i => i.Type is EContentType.Ability or EContentType.FreeAbility);
        // Beside the tiles, 360 units are kept free for the button. With the shift of -160 below,
        // the row runs from 20 inside the card's left edge to 340 short of its right edge, and the
        // button starts 40 further on.
        float tilesWidth = beside ? offer.SizeDelta.X - 360f : offer.SizeDelta.X - 40f;
        var tiles = UiKit.FromTop("Tiles", offer.Transform, 84f, new Vector2(tilesWidth, ItemSize.Y));
        tiles.SceneObject.AddBehaviour(new HorizontalLayoutGroup { Spacing = Gap, ChildAlignment = Alignment.MiddleCenter });
        // At least one slot, because a count of zero would give Section a width of -16.
        var section1 = Section(tiles, "ItemsSection1", Math.Max(1, boosters));
        var section2 = Section(tiles, "ItemsSection2", Math.Max(1, abilities));
        // Five tiles are wider than the card: the row shrinks to fit.
        float needed = (boosters > 0 ? section1.SizeDelta.X + Gap : 0f) + section2.SizeDelta.X;
        // One booster and four abilities need 136 + 16 + 592 = 744 units. When that exceeds the
        // row, both axes get the same factor so the tiles keep their proportions. A pack without
        // boosters leaves the first section out of the sum.
        if (needed > tilesWidth) tiles.Transform.LocalScale = new Vector3(tilesWidth / needed, tilesWidth / needed, 1f);

        // On a full card the tiles end at 84 + 160 = 244, so the button at 254 clears them by 10
        // and ends at 350 of 364.
        var button = Purchase(offer, beside ? 120f : 254f, new Vector2(beside ? 260f : 320f, 96f));
        if (beside)
        {
            tiles.AnchoredPosition = new Vector2(-160f, -84f);
            // The button's centre goes 170 in from the right edge. At 260 wide, that leaves a
            // margin of 40.
            button.SceneObject.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(offer.SizeDelta.X / 2f - 170f, -120f);
        }

        ShopPackView view = simple ? new SimpleShopPackView { ResourceQuantity = quantity } : new UniqShopPackView();
        view.ProductID = productId;
        view.PurchaseButton = button;
        view.ItemsSection1 = section1;
        view.ItemsSection2 = section2;
        // Attached last, once the product id, button and sections are set, so the view never sits
        // on the card half filled.
        offer.SceneObject.AddBehaviour(view);
    }

    // A short card under the quick boost.
    private static void NoAds(RectTransform page)
    {
        // The top of 280 is the quick boost card's height of 264 plus a gap of 16, so it must
        // follow the height passed to Pack for that page.
        var offer = OfferCard(page.Transform, NoAdsName, 280f, new Vector2(BodyWidth, 84f));
        var text = UiBuilder.CreateStretched("Text", offer.Transform);
        // The 240 on the right holds the button of 200 and its inset of 16, leaving 24 between
        // text and button.
        text.Stretch(left: 36f, right: 240f);
        UiKit.Text(text.SceneObject, "No Ads", 48f, MeadowPalette.Text, Alignment.MiddleLeft);
        var button = Purchase(offer, 8f, new Vector2(200f, 68f));
        RightOf(offer, button);
        offer.SceneObject.AddBehaviour(new ShopNoADSElementView { ProductID = ProductIds.NO_ADS_IAP, PurchaseButton = button });
    }

    // The six coin packs, two to a row.
    private static void CoinPacks(RectTransform page, RewardIconSet icons)
    {
        string[] packs = [ProductIds.GOLD_PACK_1, ProductIds.GOLD_PACK_2, ProductIds.GOLD_PACK_3, ProductIds.GOLD_PACK_4, ProductIds.GOLD_PACK_5, ProductIds.GOLD_PACK_6];
        const float gap = 17f;
        // Three rows and two gaps of 17 fill the page: (364 - 34) / 3 = 110 per card.
        var size = new Vector2((BodyWidth - gap) / 2f, (PageHeight - 2 * gap) / 3f);
        for (int i = 0; i < packs.Length; i++)
        {
            // The integer division i / 2 gives the row and i % 2 the column. The fourth pack, i =
            // 3, lands in row 1 at top 127, on the right.
            var offer = OfferCard(page.Transform, packs[i], (i / 2) * (size.Y + gap), size);
            // Only x is replaced; y keeps the row offset that OfferCard has just set.
            offer.AnchoredPosition = new Vector2((i % 2 == 0 ? -1 : 1) * (size.X + gap) / 2f, offer.AnchoredPosition.Y);
            CoinPack(offer, icons, packs[i]);
        }
    }

    // A coin, the amount, and the button on the right.
    private static void CoinPack(RectTransform offer, RewardIconSet icons, string productId)
    {
        // The icon is anchored to the card's left edge and spans 24 to 92. The amount has its
        // pivot on its left side, so it starts at exactly 100 whatever its width.
        var icon = UiBuilder.CreateElement("Icon", offer.Transform, new Vector2(68f, 68f));
        icon.SetAnchor(new Vector2(0f, 0.5f));
        icon.AnchoredPosition = new Vector2(58f, 0f);
        var image = icon.SceneObject.AddBehaviour(new Image { Sprite = icons.For(EResourceType.Coins), RaycastTarget = false });
        var amount = UiBuilder.CreateElement("Quantity", offer.Transform, new Vector2(140f, 80f));
        amount.SetAnchor(new Vector2(0f, 0.5f));
        amount.Pivot = new Vector2(0f, 0.5f);
        amount.AnchoredPosition = new Vector2(100f, 0f);
        var label = UiKit.Text(amount.SceneObject, "0", 48f, MeadowPalette.Text, Alignment.MiddleLeft);

        var button = Purchase(offer, 17f, new Vector2(140f, 72f));
        RightOf(offer, button);
        offer.SceneObject.AddBehaviour(new ShopElementResourcePackView { ProductID = productId, PurchaseButton = button, Icon = image, QuantityLabel = label });
    }

    /// <summary>
    /// Anchor and pivot both sit at the middle of the right side, so -16 is the gap between the two
    /// right edges for any card or button size. This replaces the position that Purchase gave the
    /// button from its top argument.
    /// </summary>
    private static void RightOf(RectTransform offer, PurchaseButtonView button)
    {
        var rect = button.SceneObject.GetBehaviour<RectTransform>()!;
        rect.SetAnchor(new Vector2(1f, 0.5f));
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-16f, 0f);
    }

    // A row of tiles that the pack fills; a section with no tile stays hidden.
    private static RectTransform Section(RectTransform row, string name, int slots)
    {
        // There is one gap fewer than slots: three slots make 3 * 136 + 2 * 16 = 440.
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
        // The font follows the button's height up to a cap: a height of 72 gives 43.2, while 96
        // would give 57.6 and is held at 56.
        var label = UiKit.Text(UiBuilder.CreateStretched("Label", rect.Transform).SceneObject, "Get", MathF.Min(56f, size.Y * 0.6f), MeadowPalette.ButtonText);
        return rect.SceneObject.AddBehaviour(new PurchaseButtonView { Button = button, PriceLabel = label });
    }

    /// <summary>
    /// Gives the root its size and face, then attaches the element type the caller asks for,
    /// already wired to the icon and the quantity label. The element is returned so that a caller
    /// such as Booster can add to it.
    /// </summary>
    private static T Item<T>(SceneObject root, Sprite icon) where T : ShopPackItemElement, new()
    {
        root.AddBehaviour(new RectTransform { SizeDelta = ItemSize });
        var (image, quantity) = RewardTemplates.TileFace(root, icon, ItemSize);
        return root.AddBehaviour(new T { Icon = image, QuantityLabel = quantity });
    }

    private static void Booster(SceneObject root, RewardIconSet icons, Sprite clock)
    {
        var element = Item<BoosterPackItemElement>(root, icons.Booster());
        // Item has always set the label by now, hence the "!". The clock joins the label's
        // sprites, so the booster's text can show it inline.
        element.QuantityLabel!.Sprites.Add(clock);
    }

    /// <summary>A small clock for the booster's time: a dark ring with two hands.</summary>
    private static Sprite ClockSprite() => IconSprites.Shared("Clock icon", p =>
    {
        // Runs per point, with the origin at the centre and y growing downwards. The distance
        // tests go from the outside in, so the ring covers only 0.38 to 0.46 and the hands are
        // looked for only inside it.
        float r = p.Length();
        if (r > 0.46f) return Color.Clear;
        if (r > 0.38f) return MeadowPalette.Text;
        // The long hand reaches up to -0.28 and the short one right to 0.2, so the clock reads
        // three. Both start 0.02 past the centre, which closes the corner where they meet.
        bool hand = (MathF.Abs(p.X) < 0.04f && p.Y < 0.02f && p.Y > -0.28f) || (MathF.Abs(p.Y) < 0.04f && p.X > -0.02f && p.X < 0.2f);
        return hand ? MeadowPalette.Text : MeadowPalette.Cream;
    });
}
