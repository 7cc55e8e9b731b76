/*
 * Maps a catalog key to a scene template for each window id listed in Create, and Register hands
 * those pairs to the asset catalog. A template holds a delegate that fills a root object. The
 * pause, settings and plain closable windows are built here on WindowLayout, while the others come
 * from neighbouring template classes. Windows with a Close button finish through AddClose, which
 * also ends the layout.
 */
using System.Numerics;
using Code.Common.Windows;
using Code.Common.Windows.Buttons;
using Code.Core.Ui.Pause;
using Code.Meta.Features.Settings;
using Content.Templates.Kit;
using Engine.Assets;
using Engine.Scenes;
using Engine.Ui;

namespace Content.Templates.Windows;

/// <summary>
/// The templates of the game's windows, under the keys the windows config names. Each carries its title and
/// buttons; the windows' own behaviours take them over by the names of their objects.
/// </summary>
public static class WindowTemplates
{
    public const string KeyPrefix = "Templates/Windows/";

    /// <summary>
    /// The id's own name ends the key, as in "Templates/Windows/PauseWindow", so renaming an id
    /// changes its key too.
    /// </summary>
    public static string KeyOf(WindowId id) => KeyPrefix + id;

    /// <summary>Registers every window template in the catalog.</summary>
    public static void Register(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var (key, template) in Create())
        {
            catalog.Register(key, template);
        }
    }

    /// <summary>Every window template, by key.</summary>
    public static IReadOnlyDictionary<string, SceneTemplate> Create()
    {
        var templates = new Dictionary<string, SceneTemplate>(StringComparer.Ordinal);
        // Dictionary.Add throws on a key already present, so listing an id twice fails at once
        // instead of replacing the first template.
        void Add(WindowId id, Action<SceneObject> build) => templates.Add(KeyOf(id), new SceneTemplate(id.ToString(), build));

        Add(WindowId.PauseWindow, PauseWindow);
        Add(WindowId.WinWindow, LevelEndTemplates.BuildWinWindow);
        Add(WindowId.LoseWindow, LevelEndTemplates.BuildLoseWindow);
        // Both settings windows share one builder; the id is passed along so that each Close
        // button asks to close its own window.
        Add(WindowId.MainMenuSettings, root => SettingsWindow(root, WindowId.MainMenuSettings));
        Add(WindowId.CoreGameplaySettings, root => SettingsWindow(root, WindowId.CoreGameplaySettings));
        Add(WindowId.ChapterStageProblemsMenu, root => Closable(root, WindowId.ChapterStageProblemsMenu, "Chapter"));
        Add(WindowId.ProblemsPanel, root => Closable(root, WindowId.ProblemsPanel, "Problems"));
        Add(WindowId.ShopWindow, root => Closable(root, WindowId.ShopWindow, "Shop"));
        Add(WindowId.HelpTutorial, Tutorial.TutorialTemplates.HelpWindow);
        // Called right here, while the table is made, and what it returns is the build delegate;
        // the entries without parentheses pass the method itself.
        Add(WindowId.RewardScreen, Rewards.RewardTemplates.RewardScreenBuilder());
        Add(WindowId.StormEventWindow, Rewards.RewardTemplates.StormEventWindow);
        Add(WindowId.EarnMoreHorseshoes, Shop.ShopTemplates.EarnMoreHorseshoesBuilder());
        return templates;
    }

    private static void PauseWindow(SceneObject root)
    {
        var layout = WindowLayout.Begin(root, new PauseWindow(), "Paused");
        layout.AddButton("Continue", "Continue");
        var settings = layout.AddButton(SettingsButtonName, "Settings", primary: false);
        // Opening the settings needs its own behaviour on the button. The other two buttons get
        // none here and are known only by their names.
        settings.SceneObject.AddBehaviour(new WindowOpenRequestButton { WindowId = WindowId.CoreGameplaySettings, Button = settings });
        layout.AddButton("MainMenu", "Main Menu", primary: false);
        layout.End();
    }

    /// <summary>
    /// The panel comes out at the header, padding, one button and padding again: 170 + 56 +
    /// UiKit.ButtonHeight + 56, as End takes back the gap after the last item.
    /// </summary>
    private static void Closable(SceneObject root, WindowId id, string title)
    {
        var layout = WindowLayout.Begin(root, new BaseWindow(), title);
        AddClose(layout, id);
    }

    private static void AddClose(WindowLayout layout, WindowId id)
    {
        var close = layout.AddButton("Close", "Close", primary: false);
        close.SceneObject.AddBehaviour(new WindowCloseRequestButton { WindowId = id, Button = close });
        // Ends the layout, so content added after AddClose would fall outside the panel's size.
        layout.End();
    }

    public const string SoundToggleName = "SoundToggle";

    /// <summary>The pause window's button that opens the level's settings.</summary>
    public const string SettingsButtonName = "Settings";

    // The sound switch shows one face for on and one for off; the toggle picks which.
    private static void SettingsWindow(SceneObject root, WindowId id)
    {
        var layout = WindowLayout.Begin(root, new BaseWindow(), "Settings");
        // The text is empty because the two faces laid over the button bring their own labels.
        var toggle = layout.AddButton(SoundToggleName, "");
        var on = Face(toggle, "On", MeadowPalette.Meadow, "Sound: On");
        var off = Face(toggle, "Off", MeadowPalette.MeadowDark, "Sound: Off");
        // Both faces cover the whole button, so one must be off; the switch starts out showing
        // "On".
        off.SetActive(false);
        toggle.SceneObject.AddBehaviour(new SettingsSoundToggleButton { OnBackground = on, OffBackground = off, SwitchButton = toggle });
        AddClose(layout, id);
    }

    private static SceneObject Face(Button button, string name, Engine.Rendering.Color color, string text)
    {
        var face = UiBuilder.CreateStretched(name, button.Transform);
        // Half the button's height as radius matches round ends, and without raycasts the press
        // goes to the toggle beneath.
        UiKit.Box(face.SceneObject, color, cornerRadius: UiKit.ButtonHeight / 2f, raycastTarget: false);
        var label = UiBuilder.CreateStretched("Label", face.Transform);
        UiKit.Text(label.SceneObject, text, UiKit.ButtonFontSize, MeadowPalette.ButtonText);
        return face.SceneObject;
    }
}
