/*
 * Checks the shipped window templates and the loading screen template against the layout, texts
 * and configuration the game relies on. The layout test builds each template on a bare canvas at
 * several screen sizes, while the other window tests create windows through the factory of
 * WindowWorld, so key lookup and instantiation are covered as well. Configuration is read from the
 * JSON files under the content root, which ties template keys in code to keys in data. Objects are
 * found by their path in the hierarchy, so renaming a child in a template breaks these tests.
 */
using System.Numerics;
using Code.Common.StaticData.Windows;
using Code.Common.Windows;
using Code.Common.Windows.Animators;
using Code.Common.Windows.Buttons;
using Code.Infrastructure.Loading;
using Content.Templates.LoadingScreen;
using Content.Templates.Windows;
using Engine.Assets;
using Engine.Ui;
using Newtonsoft.Json;

namespace Game.Tests.Common.Windows;

public sealed class WindowTemplatesTests : IDisposable
{
    private readonly WindowWorld _windows = new();

    /// <summary>
    /// Supplies one case per entry in the config file, so a newly configured window is tested
    /// without a change here. A missing or unreadable file fails before any case can run.
    /// </summary>
    public static TheoryData<WindowId> ConfiguredWindows()
    {
        var path = Path.Combine(AssetCatalog.DefaultContentRoot, "Configs", "Windows", "WindowsConfig.json");
        var config = JsonConvert.DeserializeObject<WindowsConfig>(File.ReadAllText(path))!;
        var data = new TheoryData<WindowId>();
        foreach (var window in config.WindowConfigs) data.Add(window.Id);
        return data;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(432, 936)]
    [InlineData(1280, 720)]
    [InlineData(1400, 800)]
    public void Every_window_shows_whole_on_tall_and_wide_windows(int width, int height)
    {
        // Collects every offender instead of stopping at the first, so one failure lists all cut
        // elements with their templates.
        var cut = new List<string>();
        foreach (var (key, template) in WindowTemplates.Create())
        {
            // A fresh manager for each template keeps the searches below from finding objects of
            // the previous one. Exceptions handed to its handler are dropped, as only the layout
            // is measured here.
            var scenes = new Engine.Scenes.SceneManager { ExceptionHandler = _ => { } };
            // The size is set before the canvas is made and the template laid out, because the
            // rectangles below are measured against it.
            scenes.SetScreenSize(width, height);
            var canvas = scenes.CreateScene("Probe").CreateObject("Canvas");
            canvas.AddCanvas();
            // Keeping the local values makes the template lay itself out relative to the canvas;
            // keeping the world position would shift its rectangle.
            template.Build().Transform.SetParent(canvas.Transform, worldPositionStays: false);
            // No frame runs in this test, so the adjustment is applied by hand before measuring.
            foreach (var keep in scenes.FindBehaviours<global::Content.Templates.Kit.KeepBelowTop>()) keep.Apply();
            // Only active objects that draw something count, so hidden pages and empty containers
            // may reach past the edge.
            foreach (var obj in scenes.FindAllObjects().Where(o => o.ActiveInHierarchy && o.GetBehaviour<Graphic>() != null))
            {
                var r = obj.GetBehaviour<RectTransform>()!.GetScreenRect();
                // Allows one unit of rounding on each side: at width 540 a right edge at 541
                // passes and one at 541.5 is reported.
                if (r.X < -1f || r.Y < -1f || r.XMax > width + 1f || r.YMax > height + 1f) cut.Add($"{key}: {obj.Name} at {r}");
            }
        }

        Assert.Empty(cut);
    }

    [Theory]
    [MemberData(nameof(ConfiguredWindows))]
    public void Every_configured_window_has_a_template_under_its_key_that_fades_a_centred_panel_in(WindowId id)
    {
        var path = Path.Combine(AssetCatalog.DefaultContentRoot, "Configs", "Windows", "WindowsConfig.json");
        // Single also fails when an id is configured twice.
        var key = JsonConvert.DeserializeObject<WindowsConfig>(File.ReadAllText(path))!.WindowConfigs.Single(w => w.Id == id).Template;
        Assert.Equal(WindowTemplates.KeyOf(id), key);

        var window = _windows.Factory.CreateWindow(id);
        window.Setup(null);
        window.Show(null);
        // Eight frames of 1/32 s make 0.25 s, past the 0.2 s fade, so the panel is measured at
        // rest and not while it is still scaling.
        _windows.World.Step(8);

        var animator = Assert.IsType<FadeWindowAnimator>(window.Animator);
        var panel = window.Transform.Find("Panel")!.SceneObject.GetBehaviour<RectTransform>()!;
        Assert.Contains(panel.Transform, animator.ScalableElements);
        // 270 and 480 are half of 540 and 960, the middle of the portrait screen. For the help
        // window only the horizontal centre is held.
        var centre = panel.GetScreenRect().Center;
        // The help card sits low, clear of the story's problems it explains.
        if (id == WindowId.HelpTutorial) Assert.Equal(270f, centre.X);
        else Assert.Equal(new Vector2(270f, 480f), centre);
        Assert.InRange(panel.GetScreenRect().Width, 300f, 540f);
    }

    [Theory]
    [InlineData(WindowId.PauseWindow, "Header/Title", "Paused")]
    [InlineData(WindowId.PauseWindow, "Continue/Label", "Continue")]
    [InlineData(WindowId.PauseWindow, "MainMenu/Label", "Main Menu")]
    [InlineData(WindowId.WinWindow, "Header/LevelText", "LEVEL 1 FINISHED")]
    [InlineData(WindowId.WinWindow, "Rewards/Coins/CoinsText", "0")]
    [InlineData(WindowId.WinWindow, "Rewards/Horseshoes/HorseshoesText", "1")]
    [InlineData(WindowId.WinWindow, "MainMenu/Label", "Claim")]
    [InlineData(WindowId.LoseWindow, "Header/Ribbon", "LEVEL 1 FAILED")]
    [InlineData(WindowId.LoseWindow, "Pages/OfferPage/LastChance/PriceChip/Price", "50")]
    [InlineData(WindowId.LoseWindow, "Pages/OfferPage/NextStage/Label", "Give Up")]
    [InlineData(WindowId.LoseWindow, "Pages/FailedPage/TryAgain/Label", "Try Again")]
    [InlineData(WindowId.LoseWindow, "Pages/FailedPage/MainMenu/Label", "Main Menu")]
    [InlineData(WindowId.MainMenuSettings, "Header/Title", "Settings")]
    [InlineData(WindowId.StormEventWindow, "Close/Label", "Close")]
    public void The_windows_carry_their_titles_and_buttons(WindowId id, string path, string text)
    {
        var window = _windows.Factory.CreateWindow(id);

        // Paths are relative to the panel, so "Continue/Label" means Panel/Continue/Label. A
        // missing child fails here, before the text is compared.
        var label = window.Transform.Find("Panel/" + path)!.SceneObject.GetBehaviour<Label>()!;

        Assert.Equal(text, label.Text);
        // A caption sits directly under its button, so the parent is the one to ask. For a title
        // such as "Header/Title" the result may be null and is not checked.
        var button = label.Transform.Parent!.SceneObject.GetBehaviour<Button>();
        if (path.EndsWith("/Label", StringComparison.Ordinal))
        {
            Assert.NotNull(button);
            Assert.NotNull(button.SceneObject.GetBehaviour<SimpleButtonAnimator>());
        }
    }

    [Fact]
    public void The_other_windows_close_themselves_through_a_request()
    {
        var window = _windows.Factory.CreateWindow(WindowId.HelpTutorial);

        var close = window.Transform.Find("Panel/Close")!.SceneObject.GetBehaviour<WindowCloseRequestButton>()!;

        // The button carries the id of its own window; with another id its request would close the
        // wrong one.
        Assert.Equal(WindowId.HelpTutorial, close.WindowId);
    }

    [Fact]
    public void The_loading_screen_template_is_a_hidden_cover_at_the_loading_screen_order_with_a_progress_bar()
    {
        var root = LoadingScreenTemplate.Create().Build();

        var screen = root.GetBehaviour<LoadingScreen>()!;
        Assert.NotNull(root.GetBehaviour<Canvas>());
        Assert.NotNull(root.GetBehaviour<GraphicRaycaster>());
        // Compares references: the screen must hold the very group on its root, or fading it would
        // leave the cover unchanged.
        Assert.Same(root.GetBehaviour<CanvasGroup>(), screen.CanvasGroup);
        Assert.Equal(SortingOrder.LoadingScreen, screen.CanvasSortOrderSetter.SortingOrder);
        // Invisible and letting clicks through, so the cover does not block the game before it is
        // shown.
        Assert.Equal((0f, false), (screen.CanvasGroup.Alpha, screen.CanvasGroup.BlocksRaycasts));
        Assert.NotNull(screen.ProgressBar.ProgressBar);
        var path = Path.Combine(AssetCatalog.DefaultContentRoot, "Configs", "LoadingScreenConfig", "LoadingScreenConfig.json");
        Assert.Equal(LoadingScreenTemplate.Key, JsonConvert.DeserializeObject<LoadingScreenConfig>(File.ReadAllText(path))!.Template);
    }

    public void Dispose() => _windows.Dispose();
}
