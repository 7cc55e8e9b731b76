/*
 * Builds the reward screen, the storm event window, the event's reward tiles and the home screen's
 * particle bursts. The two windows go through WindowLayout: Begin, then the reserved areas, texts
 * and buttons, then End. Reward screen items and event tiles get the same look from TileFace, and
 * their sprites come from a RewardIconSet that is passed in or captured by the builder. References
 * to the built parts are handed to the window, holder and view behaviours that use them.
 */
using System.Numerics;
using Code.Common.GameEvents.Window;
using Code.Common.Windows.Buttons;
using Code.Core.Features.Abilities;
using Code.Core.Features.RewardScreen.Views;
using Code.Meta.Features.Storage;
using Content.Templates.Counters;
using Content.Templates.Hud;
using Content.Templates.Kit;
using Content.Templates.Windows;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Rewards;

/// <summary>
/// The reward screen, the storm event's window and its reward tiles, in canvas units of the 1080x1920
/// layout and the windows' shared look.
/// </summary>
public static class RewardTemplates
{
    public const string GameEventRewardPrefix = "Templates/GameEvents/Rewards/";

    public static readonly Vector2 TileSize = new(170f, 200f);
    private const float TileGap = 22f;
    /// <summary>
    /// A full row takes 4 x 170 + 3 x 22 = 746 units across.
    /// </summary>
    private const int TilesPerRow = 4;

    public static readonly Color Tile = Color.FromHex("#F3E3BF");
    public static readonly Color TileEdge = Color.FromHex("#D9BC8C");

    /// <summary>Registers the live event's reward tiles under the keys its visual data names.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The three builders below capture this one set. They ask it for a sprite only when a tile
        // is built, so registering paints nothing and later tiles reuse the first one's icon.
        var icons = new RewardIconSet();
        catalog.Register(GameEventRewardPrefix + "Coins", new SceneTemplate("Coins", root => GameEventTile(root, icons.For(EResourceType.Coins))));
        catalog.Register(GameEventRewardPrefix + "Mix", new SceneTemplate("Mix", root => GameEventTile(root, icons.For(EAbilityType.Mix))));
        catalog.Register(GameEventRewardPrefix + "Reveal", new SceneTemplate("Reveal", root => GameEventTile(root, icons.For(EAbilityType.Reveal))));
    }

    /// <summary>The reward screen's builder; its copies share one set of icons.</summary>
    public static Action<SceneObject> RewardScreenBuilder()
    {
        var icons = new RewardIconSet();
        return root => RewardScreen(root, icons);
    }

    /// <summary>The reward screen: one layout for each number of items from one to seven, and a claim button.</summary>
    public static void RewardScreen(SceneObject root, RewardIconSet icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var window = new RewardWindow();
        var layout = WindowLayout.Begin(root, window, "You Got");
        // Division rounded up: seven items give (7 + 3) / 4 = 2 rows, so the area is 2 x 200 + 22
        // = 422 units high.
        int rows = (RewardWindow.MaxShownItems + TilesPerRow - 1) / TilesPerRow;
        var area = layout.Reserve("Items", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, rows * TileSize.Y + (rows - 1) * TileGap));
        // Soft rays turn behind the tiles.
        float burst = MathF.Min(area.SizeDelta.X, area.SizeDelta.Y + 60f);
        // Added before the holders so the tiles lie over the rays. The square is never wider than
        // the area and stands out at most 30 units above and below it.
        Bunting.AddRays(area.Transform, new Vector2(burst, burst), new Color(246, 201, 76, 90));
        for (int count = 1; count <= RewardWindow.MaxShownItems; count++)
        {
            // Holders are added in order of count, so the layout for n items is at index n - 1.
            window.Holders.Add(Holder(area, count, icons));
        }

        window.CloseButton = layout.AddButton("Claim", "Claim");
        layout.End();
        // The strip starts 6 units above the header's lower edge and ends 14 units short of the
        // panel on each side.
        Bunting.AddStrip(layout.Panel, WindowLayout.HeaderHeight - 6f, WindowLayout.PanelWidth - 28f);
    }

    /// <summary>The storm event's window: the time left, the levels won and the rewards waiting.</summary>
    public static void StormEventWindow(SceneObject root)
    {
        var window = new StormEventWindow();
        var layout = WindowLayout.Begin(root, window, "Storm Event");
        layout.AddText("Goal", "Win 10 levels in time!", fontSize: 50f, height: 70f);
        window.TimerText = layout.AddText("Timer", "00:15:00", fontSize: 96f, height: 120f);
        var counter = layout.Reserve("Counter", new Vector2(360f, 96f));
        UiKit.Box(counter.SceneObject, MeadowPalette.MeadowDark, cornerRadius: 48f, raycastTarget: false);
        var counterText = UiBuilder.CreateStretched("CounterText", counter.Transform);
        window.CounterText = UiKit.Text(counterText.SceneObject, "0/10", 60f, MeadowPalette.ButtonText);

        var rewards = layout.Reserve("Rewards", new Vector2(WindowLayout.PanelWidth - 2 * WindowLayout.Padding, TileSize.Y));
        // No tiles are built here; the group spaces and centres whatever is put under
        // RewardsContainer, and the row is exactly one tile high.
        rewards.SceneObject.AddBehaviour(new HorizontalLayoutGroup { Spacing = TileGap, ChildAlignment = Alignment.MiddleCenter });
        window.RewardsContainer = rewards.Transform;

        var close = layout.AddButton("Close", "Close", primary: false);
        close.SceneObject.AddBehaviour(new WindowCloseRequestButton { WindowId = Code.Common.Windows.WindowId.StormEventWindow, Button = close });
        layout.End();
    }

    /// <summary>The icon lists every reward screen item carries: one for each ability and resource a reward can be.</summary>
    public static void AddIcons(RewardScreenItemElement element, RewardIconSet icons)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(icons);
        // Entries are appended, so a second call on the same element would list each icon twice.
        foreach (var type in RewardIconSet.Abilities) element.Icons.Add(new AbilityIcon(type, icons.For(type)));
        foreach (var type in RewardIconSet.Resources) element.IconsResources.Add(new ResourceIcon(type, icons.For(type)));
        element.BoosterIcon = icons.Booster();
    }

    // The items of one layout, in rows of up to four, centred; hidden until the window picks it.
    private static RewardScreenItemElementsHolder Holder(RectTransform area, int count, RewardIconSet icons)
    {
        // The holder fills the area, and the tile positions below are measured from its centre.
        var rect = UiBuilder.CreateStretched("Holder" + count, area.Transform);
        var holder = rect.SceneObject.AddBehaviour(new RewardScreenItemElementsHolder());
        int rows = (count + TilesPerRow - 1) / TilesPerRow;
        float height = rows * TileSize.Y + (rows - 1) * TileGap;
        for (int k = 0; k < count; k++)
        {
            int row = k / TilesPerRow;
            // The last row may be short: with six items, row 1 holds min(4, 6 - 4) = 2.
            int inRow = Math.Min(TilesPerRow, count - row * TilesPerRow);
            int column = k % TilesPerRow;
            // Centres each row on its own number of tiles. Two tiles land at -0.5 x 192 = -96 and
            // +96.
            float x = (column - (inRow - 1) / 2f) * (TileSize.X + TileGap);
            // Rows go down from the top of the block. With two rows the height is 422, so the tile
            // centres are at 211 - 100 = 111 and 111 - 222 = -111.
            float y = height / 2f - TileSize.Y / 2f - row * (TileSize.Y + TileGap);
            var tile = UiBuilder.CreateElement("Item" + k, rect.Transform, TileSize);
            tile.AnchoredPosition = new Vector2(x, y);
            // The coin is only the icon the tile starts with; AddIcons gives the element the full
            // choice.
            var (icon, quantity) = TileFace(tile.SceneObject, icons.For(EResourceType.Coins));
            var element = tile.SceneObject.AddBehaviour(new RewardScreenItemElement { Icon = icon, Quantity = quantity });
            AddIcons(element, icons);
            // Elements keep reading order, left to right and top to bottom, so the index in this
            // list matches k.
            holder.Elements.Add(element);
        }

        rect.SceneObject.SetActive(false);
        return holder;
    }

    private static void GameEventTile(SceneObject root, Sprite icon)
    {
        // The root comes without a rect of its own, so it gets one of tile size before TileFace
        // hangs stretched and top-anchored children under it.
        root.AddBehaviour(new RectTransform { SizeDelta = TileSize });
        var (image, count) = TileFace(root, icon);
        root.AddBehaviour(new GameEventRewardItemElementView { Icon = image, CountText = count });
    }

    /// <summary>A rounded tile with the icon in its upper part and the quantity under it.</summary>
    public static (Image Icon, Label Quantity) TileFace(SceneObject tile, Sprite icon) => TileFace(tile, icon, TileSize);

    /// <summary>A rounded tile of <paramref name="size"/>, laid out as the reward tiles are.</summary>
    public static (Image Icon, Label Quantity) TileFace(SceneObject tile, Sprite icon, Vector2 size)
    {
        // The scale follows the width alone; the height only changes the room left for the
        // quantity.
        float scale = size.X / TileSize.X;
        UiKit.Box(tile, TileEdge, cornerRadius: 30f * scale, raycastTarget: false);
        var face = UiBuilder.CreateStretched("Face", tile.Transform);
        face.Stretch(5f, 5f, 5f, 5f);
        // The rim stays 5 units at every scale, so the inner radius is the outer one less 5 and
        // the corners stay concentric.
        UiKit.Box(face.SceneObject, Tile, cornerRadius: 30f * scale - 5f, raycastTarget: false);

        var iconRect = UiKit.FromTop("Icon", tile.Transform, 18f * scale, new Vector2(112f, 112f) * scale);
        var image = iconRect.SceneObject.AddBehaviour(new Image { Sprite = icon, RaycastTarget = false });
        // At full size the label starts at 128 and is 200 - 138 = 62 high, which leaves 10 units
        // below it. The height must stay above 138 / 170 of the width, or no room is left for the
        // text.
        var text = UiKit.FromTop("Quantity", tile.Transform, 128f * scale, new Vector2(size.X - 10f, size.Y - 138f * scale));
        var label = UiKit.Text(text.SceneObject, "x0", 50f * scale, MeadowPalette.Text);
        return (image, label);
    }

    /// <summary>The home screen's ability bursts, over the middle of the screen, dormant until a reward screen closes.</summary>
    public static MetaAddAbilitiesAnimator BuildAddAbilitiesAnimator(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = UiBuilder.CreateElement("AddAbilitiesAnimator", parent.Transform, new Vector2(200f, 200f));
        SceneObject Burst(string name, int count, params Color[] colors)
        {
            var burst = UiBuilder.CreateElement(name, rect.Transform, new Vector2(200f, 200f));
            // The seed comes from the count and the name's length, so a burst has the same seed on
            // each build: 18 + 3 = 21 for Mix. Renaming a burst or changing its count can change
            // its seed.
            var particles = burst.SceneObject.AddBehaviour(new ParticleSystem { Count = count, Seed = count + name.Length, Size = 40f, Speed = 620f, Lifetime = 1.1f });
            particles.Colors.AddRange(colors);
            burst.SceneObject.SetActive(false);
            return burst.SceneObject;
        }

        // The initialiser runs every Burst call before AddBehaviour, so the animator is attached
        // with its five inactive bursts already in place. Each ability's burst takes that
        // ability's icon colour.
        return rect.SceneObject.AddBehaviour(new MetaAddAbilitiesAnimator
        {
            ConfettiParticles = Burst("Confetti", 40, MeadowPalette.Gold, MeadowPalette.Meadow, AbilityIconSprites.RemoveColor, AbilityIconSprites.FreeColor, CounterPalette.Sparkle),
            FreeParticles = Burst("Free", 18, AbilityIconSprites.FreeColor, CounterPalette.Sparkle),
            MixParticles = Burst("Mix", 18, AbilityIconSprites.MixColor, CounterPalette.Sparkle),
            RevealParticles = Burst("Reveal", 18, AbilityIconSprites.RevealColor, CounterPalette.Sparkle),
            RemoveParticles = Burst("Remove", 18, AbilityIconSprites.RemoveColor, CounterPalette.Sparkle),
        });
    }
}
