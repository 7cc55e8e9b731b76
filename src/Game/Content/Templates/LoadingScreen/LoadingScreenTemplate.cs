/*
 * Builds the loading screen as a scene template and puts it in the asset catalog under Key.
 * Register wraps Build in the template, and Build fills the root it is given from back to front:
 * background, hills, texts, then the framed progress bar. The LoadingScreen behaviour comes last
 * because it takes the canvas group, sort order setter and progress bar made on the way.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Infrastructure.Loading;
using Content.Templates.Kit;
using Engine.Assets;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.LoadingScreen;

/// <summary>
/// The loading screen: a full-window meadow on its own canvas above everything else, with the game's name
/// and a progress bar. It starts hidden (alpha 0) and lets taps through until it is shown.
/// </summary>
public static class LoadingScreenTemplate
{
    public const string Key = "Templates/LoadingScreen/LoadingScreen";

    public static SceneTemplate Create() => new("LoadingScreen", Build);

    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(Key, Create());
    }

    private static void Build(SceneObject root)
    {
        root.AddCanvas();
        var group = root.AddBehaviour(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var sortOrder = root.AddBehaviour(new CanvasSortOrderSetter { SortingOrder = SortingOrder.LoadingScreen });

        var background = UiBuilder.CreateStretched("Background", root.Transform);
        // The box keeps the default raycast target, so this full-window image catches the taps
        // once the group blocks raycasts; the hills, texts and bar pieces all opt out.
        UiKit.Box(background.SceneObject, MeadowPalette.MeadowLight);

        // Two round hills along the bottom.
        Hill(root, "FarHill", new Vector2(-420f, -1480f), 1700f, MeadowPalette.Meadow);
        // Same size as the far hill but centred 160 units lower, so its crest shows lower; it is
        // added later to lie in front.
        Hill(root, "NearHill", new Vector2(520f, -1640f), 1700f, MeadowPalette.MeadowDark);

        var title = UiBuilder.CreateElement("Title", root.Transform, new Vector2(1000f, 200f));
        title.AnchoredPosition = new Vector2(0f, 360f);
        UiKit.Text(title.SceneObject, "Meadowgate", 150f, MeadowPalette.BrownDark);

        var caption = UiBuilder.CreateElement("Caption", root.Transform, new Vector2(800f, 100f));
        caption.AnchoredPosition = new Vector2(0f, -120f);
        UiKit.Text(caption.SceneObject, "Loading...", 60f, MeadowPalette.Text);

        var frame = UiBuilder.CreateElement("ProgressFrame", root.Transform, new Vector2(760f, 72f));
        frame.AnchoredPosition = new Vector2(0f, -230f);
        UiKit.Box(frame.SceneObject, MeadowPalette.BrownDark, 36f, raycastTarget: false);
        var bar = UiBuilder.CreateStretched("ProgressBar", frame.Transform);
        // Ten units off each side of the 760x72 frame leave a 740x52 bar, so the radii 36 and 26
        // are half of each height and both ends stay round.
        bar.Stretch(10f, 10f, 10f, 10f);
        var slider = UiKit.ProgressBar(bar.SceneObject, MeadowPalette.Cream, MeadowPalette.Brown, 26f);
        var progress = bar.SceneObject.AddBehaviour(new CustomProgressBar { ProgressBar = slider });

        root.AddBehaviour(new Code.Infrastructure.Loading.LoadingScreen
        {
            CanvasSortOrderSetter = sortOrder,
            CanvasGroup = group,
            ProgressBar = progress,
        });
    }

    private static void Hill(SceneObject root, string name, Vector2 position, float diameter, Engine.Rendering.Color color)
    {
        var hill = UiBuilder.CreateElement(name, root.Transform, new Vector2(diameter, diameter));
        hill.AnchoredPosition = position;
        UiKit.Box(hill.SceneObject, color, diameter / 2f, raycastTarget: false);
    }
}
