/*
 * Drives the headless game through GameWorld and checks what the level HUD and the home screen
 * show and which taps get through. Each test starts at the main menu, changes entities or
 * interface rules where its case needs it, and then reads views found by scene object name or
 * entities found in the static Contexts.sharedInstance. Storage changes are made before PlayLevel,
 * so the level opens with them in place. xUnit creates a new instance of the class, and so a new
 * world, for each test and disposes it afterwards.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Meta.UI;
using Content.Scenes;
using Content.Templates.Hud;
using Engine.Scenes;

namespace Game.Tests.PlayTests;

/// <summary>
/// xUnit runs classes of one collection one after another, which these tests need because
/// Contexts.sharedInstance is shared by the whole process.
/// </summary>
[Collection("Logger")]
public sealed class HudPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fresh_level_shows_four_locked_ability_buttons_whose_taps_still_ask_for_the_ability()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();

        var buttons = HudTemplates.ButtonAbilities.Select(t => _world.Scenes.FindObject(HudTemplates.ButtonName(t))!.GetBehaviour<AbilityButtonView>()!).ToList();
        Assert.All(buttons, b => Assert.Equal(EAbilityButtonState.Locked, b.State.CurrentValue));
        Assert.All(buttons, b => Assert.True(b.LockView!.ActiveInHierarchy));
        // Index 2 relies on Reveal being third in HudTemplates.ButtonAbilities; Same compares
        // references, so the service must return the very button found in the scene.
        Assert.Same(buttons[2], _world.Resolve<IUiService>().GetAbilityObject(EAbilityType.Reveal));

        _world.Tap(HudTemplates.ButtonName(EAbilityType.Reveal));

        // A locked button still reports its tap: Single fails both when no request entity exists
        // and when the tap made two.
        var request = Assert.Single(Contexts.sharedInstance.game.GetEntities(), e => e.isAbilityRequest);
        Assert.Equal(EAbilityType.Reveal, request.AbilityType);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_unlocked_ability_with_coins_enough_shows_its_price_and_one_with_activations_its_count()
    {
        _world.StartToMainMenu();
        Storage(EAbilityType.Mix).With(x => x.isInactive = false).With(x => x.isActive = true);
        Storage(EAbilityType.Free).With(x => x.isInactive = false).With(x => x.isActive = true).ReplaceAbilityAvailableActivations(2);
        // 65 coins cover the price of 60 asserted below, so Mix must be in the Coins state and use
        // the available colour.
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasCoins).ReplaceCoins(65);
        _world.PlayLevel();

        var mix = View(EAbilityType.Mix);
        var free = View(EAbilityType.Free);
        Assert.Equal(EAbilityButtonState.Coins, mix.State.CurrentValue);
        Assert.Equal("<sprite=0> 60", mix.CoinsPriceView!.Price!.Text);
        Assert.Equal(AbilityCoinsPriceView.AvailableColor, mix.CoinsPriceView.Price.Color);
        // No board yet, so Free has nothing to act on.
        Assert.Equal(EAbilityButtonState.Blocked, free.State.CurrentValue);
        // The count stays readable while the button is Blocked, so state and counter are checked
        // separately.
        Assert.Equal("2", free.ActivationCounterView!.Counter!.Text);
    }

    [Fact]
    public void With_block_all_then_the_play_button_as_rules_only_the_play_button_takes_a_tap()
    {
        _world.StartToMainMenu();
        var ui = _world.Resolve<IUiService>();
        // Order matters here: the general block comes first and the play button's rule after it,
        // as an exception to the block.
        ui.AddRaycastRules([new NameRule("block-all"), new NameRule(MainMenuScene.PlayButtonName)]);

        _world.Tap(MinibarTemplates.ShopButtonName);
        Assert.DoesNotContain(Contexts.sharedInstance.meta.GetEntities(), e => e.isWindowRequest);

        _world.Tap(MainMenuScene.PlayButtonName);
        _world.RunUntilState("Stage Loop State");
    }

    [Fact]
    public void The_level_screen_shows_the_level_number_and_a_marker_per_stage()
    {
        _world.StartToMainMenu();
        // Level 1 has two stages.
        _world.LevelEntity.ReplaceLevelId(1);
        _world.PlayLevel();

        // LevelId counts from zero while the label counts from one, so id 1 reads "Level 2".
        Assert.Equal("Level 2", Label("LevelText"));
        var row = _world.Scenes.FindObject("StageProgress")!.GetBehaviour<StageProgressView>()!;
        Assert.Equal(["EmptyStage", "EmptyStage"], row.Cells.Select(c => c.Name));
        // Lines only join neighbouring cells: two stages give two cells and one line.
        Assert.Equal(["EmptyStageLine"], row.Lines.Select(c => c.Name));
    }

    [Fact]
    public void Highlighting_the_play_button_shades_the_home_screen_around_it_and_the_button_still_takes_the_tap()
    {
        _world.StartToMainMenu();
        var composer = _world.Scenes.FindAllObjects().Single(o => o.Name == "Overlay").GetBehaviour<Code.Meta.UI.Behaviours.SpriteRTComposerGPU>()!;
        Assert.False(composer.SceneObject.ActiveSelf);

        var images = _world.Resolve<IUiService>().GetHighlightObjects(MainMenuScene.PlayHighlightId);
        _world.Resolve<Code.Infrastructure.Tutorial.ITutorialService>().HighlightObjects(images);
        // The composer needs a frame to run before its draws can be read.
        _world.Frame();

        Assert.True(composer.SceneObject.ActiveInHierarchy);
        var draw = Assert.Single(composer.Target!.Draws);
        Assert.Equal(0, draw.Pass);
        // The tutorial canvas is laid out like the interface, 1080x1920 units onto a texture of 1080x1920 pixels.
        Assert.Equal(MainMenuScene.PlayButtonCentre.X, draw.Viewport.X + draw.Viewport.Width / 2f, 1f);
        Assert.Equal(MainMenuScene.PlayButtonCentre.Y, draw.Viewport.Y + draw.Viewport.Height / 2f, 1f);

        _world.Tap(MainMenuScene.PlayButtonName);
        _world.RunUntilState("Stage Loop State");
        Assert.Empty(_world.Errors);
    }

    private string Label(string name) => _world.Scenes.FindObject(name)!.GetBehaviour<Engine.Ui.Label>()!.Text;

    private AbilityButtonView View(EAbilityType type) =>
        _world.Scenes.FindObject(HudTemplates.ButtonName(type))!.GetBehaviour<AbilityButtonView>()!;

    /// <summary>
    /// Single makes the lookup fail if an ability has no storage entity or has two.
    /// </summary>
    private static MetaEntity Storage(EAbilityType type) =>
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == type);
}
