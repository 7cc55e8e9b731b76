/*
 * Plays levels to a win or a loss and checks the window that opens, its buttons, and the coins,
 * hearts and horseshoes left afterwards. Each test sets the level and balances on shared entities,
 * taps blocks with TapBlocksUntil until the wanted window exists, and leaves through that window's
 * buttons. The same helper reaches both endings: avoidThrees makes it fill the box instead of
 * clearing it. AssertSaved compares the meta save on disk with the expected balances, and TapToWin
 * finishes a level that last chance has brought back.
 */
using Code.Common.Windows;
using Code.Core.Features.Stages;
using Code.Core.Ui.Lose;
using Code.Core.Ui.Win;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>The real game, headless: a level won and a level lost, each window read and left by its buttons.</summary>
[Collection("Logger")]
public sealed class LevelEndPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>
    /// The filter picks one storage entity by the component it has; Single fails unless exactly one
    /// matches.
    /// </summary>
    private static MetaEntity Storage(Func<MetaEntity, bool> which) =>
        Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && which(e));

    /// <summary>
    /// Cast to the concrete service for WindowsInstances and WindowsActiveStates. An instance entry
    /// can exist with a null value, so callers check the key and the value.
    /// </summary>
    private WindowService Windows => (WindowService)_world.Resolve<IWindowService>();

    [Fact]
    public void A_won_level_names_itself_grants_its_own_reward_and_claims_back_to_the_main_menu_saved()
    {
        _world.StartToMainMenu();
        // Balances are read before the level, so the checks below measure the reward itself, 10
        // coins and 1 horseshoe, whatever the starting amounts are.
        int coins = Storage(e => e.hasCoins).Coins;
        int horseshoes = Storage(e => e.hasHorseshoes).Horseshoes;
        _world.PlayLevel();
        TapBlocksUntil(() => Windows.WindowsInstances.ContainsKey(WindowId.WinWindow) && Windows.WindowsInstances[WindowId.WinWindow] != null, avoidThrees: false);
        // TapBlocksUntil returns as soon as the window exists; the extra frames let it settle
        // before its texts are read.
        _world.Frames(30);

        var win = (WinWindow)Windows.WindowsInstances[WindowId.WinWindow]!;
        Assert.Equal("LEVEL 1 FINISHED", win.LevelText!.Text);
        // Behind it, the header that would already name the next level and the balance from before the reward is hidden.
        var header = _world.Scenes.FindBehaviours<Code.Core.Ui.HUD.CoreGameplay.CurrentLevelView>(includeInactive: true).Single();
        var counter = _world.Scenes.FindBehaviours<Code.Core.Ui.Counters.CoreCoinsUIView>(includeInactive: true).Single();
        Assert.False(header.SceneObject.ActiveInHierarchy);
        Assert.False(counter.SceneObject.ActiveInHierarchy);

        // Its glows turn and its bunting drifts, on frame time.
        var glow = win.SceneObject.GetComponentsInChildren<Code.Core.Ui.Decorations.RotateUI>().First().Transform;
        var bunting = win.SceneObject.GetComponentsInChildren<Code.Core.Ui.Decorations.TiledImageScroll>().Single().Image!;
        // Both values are captured together, so the ten frames that follow are the only time in
        // which they can change.
        var (turn, offset) = (glow.LocalRotation, bunting.TextureOffset);
        _world.Frames(10);
        Assert.NotEqual(turn, glow.LocalRotation);
        Assert.True(bunting.TextureOffset.X > offset.X);
        Assert.NotSame(Engine.Ui.UiMaterial.Default, bunting.Material);
        Assert.Equal("10", win.CoinsText!.Text);
        Assert.Equal("1", win.HorseshoesText!.Text);
        // The reward is already in storage while the window is open, before the claim button is
        // tapped.
        Assert.Equal(coins + 10, Storage(e => e.hasCoins).Coins);
        Assert.Equal(horseshoes + 1, Storage(e => e.hasHorseshoes).Horseshoes);

        TapOn(win.MainMenu!);
        _world.RunUntilState("Main Menu State");
        _world.Frames(10);
        // Checked again at home: claiming must not add the reward a second time, neither in
        // storage nor in the save.
        Assert.Equal(coins + 10, Storage(e => e.hasCoins).Coins);
        AssertSaved(coins + 10, horseshoes + 1);
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_level_offers_last_chance_in_red_when_short_and_gives_up_to_the_main_menu_saved()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(5);
        // One coin short of the price of 50, which gives the NoGold state and its colour.
        Storage(e => e.hasCoins).ReplaceCoins(49);
        int horseshoes = Storage(e => e.hasHorseshoes).Horseshoes;
        _world.PlayLevel();
        TapBlocksUntil(() => Windows.WindowsInstances.TryGetValue(WindowId.LoseWindow, out var w) && w != null, avoidThrees: true);
        _world.Frames(30);

        var lose = (LoseWindow)Windows.WindowsInstances[WindowId.LoseWindow]!;
        Assert.Equal("LEVEL 6 FAILED", lose.SceneObject.GetComponentsInChildren<LoseRibbonView>().Single().Label!.Text);
        Assert.Equal(0, lose.CurrentPage);
        var offer = Assert.Single(lose.UndoButtons);
        Assert.Equal(ELastChanceButtonVisualState.NoGold, offer.State);
        Assert.Equal("50", offer.Price!.Text);
        Assert.Equal(LastChanceButton.NoGoldColor, offer.Price.Color);

        TapOn(offer.Button!);
        // Tapping the offer without the coins must leave no ability request behind.
        Assert.DoesNotContain(Game.GetEntities(), e => e.isAbilityRequest);

        // Coins reaching the price while the window is open make the offer usable.
        Storage(e => e.hasCoins).ReplaceCoins(50);
        _world.Frames(2);
        Assert.Equal(ELastChanceButtonVisualState.Available, offer.State);
        Assert.Equal(LastChanceButton.AvailableColor, offer.Price.Color);
        // Back to 49, so the offer is not bought and the save is later expected to hold exactly
        // this amount.
        Storage(e => e.hasCoins).ReplaceCoins(49);
        _world.Frames(2);

        TapOn(lose.NextStageButtons.Single());
        // Turning the page takes time: the page number and the hidden offer are read once the fade
        // has had its frames.
        _world.Frames(30);
        Assert.Equal(1, lose.CurrentPage);
        Assert.False(offer.SceneObject.ActiveInHierarchy);
        // Called directly because page 1 is the last page here; asking for another must leave
        // CurrentPage at 1.
        lose.OnNextStage();
        _world.Frames(30);
        Assert.Equal(1, lose.CurrentPage);

        TapOn(lose.MainMenu!);
        _world.RunUntilState("Main Menu State");
        _world.Frames(10);
        AssertSaved(49, horseshoes);
    }

    [Fact]
    public void Last_chance_saves_a_lost_level_for_fifty_coins_and_it_can_then_be_won()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(5);
        // Exactly the price, the lowest balance that still buys the offer; the purchase must leave
        // 0.
        Storage(e => e.hasCoins).ReplaceCoins(50);
        _world.PlayLevel();
        TapBlocksUntil(() => Windows.WindowsInstances.TryGetValue(WindowId.LoseWindow, out var w) && w != null, avoidThrees: true);
        _world.Frames(30);

        var lose = (LoseWindow)Windows.WindowsInstances[WindowId.LoseWindow]!;
        var offer = Assert.Single(lose.UndoButtons);
        Assert.Equal(ELastChanceButtonVisualState.Available, offer.State);
        TapOn(offer.Button!);
        _world.Frames(30);

        Assert.False(Windows.WindowsActiveStates[WindowId.LoseWindow]);
        Assert.Equal(0, Storage(e => e.hasCoins).Coins);
        // The rescued stage has to be in Loop again and not merely rid of its window, since
        // TapToWin plays only while that state lasts.
        Assert.Contains(Game.GetEntities(), e => e.isFreeVisual);
        var stage = Game.GetEntities().Single(e => e.isStage);
        Assert.Equal(EStageState.Loop, stage.StageState);

        // Back in play: the parked block waits in the box until it is tapped again.
        _world.Frames(240);
        // A parked block holds a reserve or last-chance cell and no slot link. The 240 frames show
        // that it does not return to a slot by itself.
        Assert.Contains(Game.GetEntities(), e => e.isMatchObject && (e.hasReserveCellId || e.hasLastChanceAdditionalCellId) && !e.hasSlotIdLink);
        TapToWin();
        _world.RunUntilState("Stage Win State");
    }

    [Fact]
    public void Try_again_needs_a_heart_left_after_the_loss_and_without_one_the_lose_window_only_goes_home()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(5);
        // No coins, so last chance is out of reach and the hearts alone decide what the last page
        // offers.
        Storage(e => e.hasCoins).ReplaceCoins(0);
        Storage(e => e.hasHearts).ReplaceHearts(2);
        _world.PlayLevel();

        // Two hearts: this loss takes one, and one is left for another go.
        var lose = LoseAndTurnToLastPage();
        Assert.True(lose.TryAgain!.SceneObject.ActiveSelf);
        Assert.False(lose.NoHearts!.ActiveSelf);
        TapOn(lose.TryAgain);
        _world.RunUntil(() => _world.Lines.Contains("[GameStateMachine] Stage Lose State"), "the stage to restart");
        _world.RunUntilState("Stage Loop State");
        // The old instance must be gone before the level is lost again, or the next TapBlocksUntil
        // would see it and stop without a tap.
        _world.RunUntil(() => Windows.WindowsInstances[WindowId.LoseWindow] == null, "the lose window to go");
        // One loss costs one heart, 2 to 1, and trying again takes no further one.
        Assert.Equal(1, Storage(e => e.hasHearts).Hearts);

        // One heart: this loss takes the last, so the window offers the way home only.
        lose = LoseAndTurnToLastPage();
        Assert.False(lose.TryAgain!.SceneObject.ActiveSelf);
        Assert.True(lose.NoHearts!.ActiveInHierarchy);
        // The button is hidden, so the handler is called directly; with no heart left it must do
        // nothing, and the last logged state stays "Stage Loop State".
        lose.OnTryAgain();
        _world.Frames(2);
        Assert.Equal("Stage Loop State", StartUpOrder.StateLines(_world.Lines).Last());
        TapOn(lose.MainMenu!);
        _world.RunUntilState("Main Menu State");
        _world.Frames(10);
        Assert.Equal(0, Storage(e => e.hasHearts).Hearts);
    }

    /// <summary>
    /// Leaves the window on the page with Try Again and Main Menu. If the window opens on its last
    /// page, no page is turned.
    /// </summary>
    private LoseWindow LoseAndTurnToLastPage()
    {
        TapBlocksUntil(() => Windows.WindowsInstances.TryGetValue(WindowId.LoseWindow, out var w) && w != null, avoidThrees: true);
        _world.Frames(30);
        var lose = (LoseWindow)Windows.WindowsInstances[WindowId.LoseWindow]!;
        if (lose.CurrentPage < lose.LastPage)
        {
            TapOn(lose.NextStageButtons.Single());
            _world.Frames(60); // the old page fades out, the new one in
        }

        // Guards the single turn above: a window with more than two pages would stop short of its
        // last page and fail here.
        Assert.Equal(lose.LastPage, lose.CurrentPage);
        return lose;
    }

    // Taps so that threes form: a colour already in the box first, parked blocks too.
    private void TapToWin()
    {
        // Stops when the stage leaves Loop or after 80 tries. It asserts nothing itself, so the
        // caller has to wait for the win state.
        for (int taps = 0; taps < 80 && Game.GetEntities().Any(e => e.isStage && e.StageState == EStageState.Loop); taps++)
        {
            var inBox = Game.GetEntities().Where(e => e.isMatchObject && e.hasSlotIdLink && !e.isDestructed)
                .GroupBy(e => e.MatchObjectType).ToDictionary(g => g.Key, g => g.Count());
            // A block can be tapped if it is active on a board cell or parked in a reserve or
            // last-chance cell. Colours with the most blocks in the box come first; among equals,
            // -1 puts a parked block ahead of a board block in row 0.
            var candidates = Game.GetEntities()
                .Where(e => e.isMatchObject && !e.hasSlotIdLink && !e.isDestructed && e.hasView
                    && ((e.isActive && e.hasCellPosition) || e.hasReserveCellId || e.hasLastChanceAdditionalCellId))
                .OrderByDescending(e => inBox.GetValueOrDefault(e.MatchObjectType))
                .ThenBy(e => e.hasCellPosition ? e.CellPosition.Y : -1).ToList();
            if (candidates.Count == 0)
            {
                _world.Frames(20);
                continue;
            }

            var next = candidates[0];
            // A parked block is no longer drawn at its board cell, so it is tapped at its world
            // position even if it still has a CellPosition.
            if (next.hasCellPosition && !next.hasReserveCellId && !next.hasLastChanceAdditionalCellId)
                _world.TapAt(BoardPoints.OfCell(_world.Scenes, next.CellPosition.X, next.CellPosition.Y));
            else
                _world.TapAt(BoardPoints.OfWorld(_world.Scenes, next.WorldPosition));
            _world.Frames(40);
        }
    }

    private void AssertSaved(int coins, int horseshoes)
    {
        // Losing focus makes the game write the meta save, so the file is read after that and
        // focus is given back at the end.
        _world.FocusLost();
        _world.Frames(2);
        var saved = SaveFile.Entities(Path.Combine(_world.DataFolder, "meta-save.json"));
        // Both keys are required, so an entity that has Coins without being storage, such as a
        // reward, is not matched.
        Assert.Equal(coins, (int)saved.Single(e => e.ContainsKey("Coins") && e.ContainsKey("Storage"))["Coins"]!);
        Assert.Equal(horseshoes, (int)saved.Single(e => e.ContainsKey("Horseshoes") && e.ContainsKey("Storage"))["Horseshoes"]!);
        _world.FocusGained();
    }

    private void TapOn(Behaviour part) => _world.TapAt(part.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center);

    // Taps blocks that can go, exit row first; to lose, a colour already twice in the box waits while another can go.
    private void TapBlocksUntil(Func<bool> done, bool avoidThrees)
    {
        // Checks the condition before each tap and gives up after 60 tries, where the final assert
        // reports that the level did not end.
        for (int taps = 0; taps < 60 && !done(); taps++)
        {
            var active = Game.GetEntities()
                .Where(e => e.isMatchObject && e.isActive && e.hasCellPosition && !e.hasSlotIdLink && !e.isDestructed)
                .OrderBy(e => e.CellPosition.Y).ThenBy(e => e.CellPosition.X).ToList();
            // While blocks are still moving none may be tappable; waiting uses up a try, so a
            // stuck level still ends the loop.
            if (active.Count == 0)
            {
                _world.Frames(20);
                continue;
            }

            var next = active[0];
            if (avoidThrees)
            {
                var inBox = Game.GetEntities().Where(e => e.isMatchObject && e.hasSlotIdLink && !e.isDestructed)
                    .GroupBy(e => e.MatchObjectType).ToDictionary(g => g.Key, g => g.Count());
                // With two reds and one blue in the box, a red is passed over and the first active
                // block of another colour is taken. If only reds can go, the first of them is
                // tapped anyway, so the loop cannot stall.
                next = active.FirstOrDefault(e => inBox.GetValueOrDefault(e.MatchObjectType) < 2) ?? next;
            }

            _world.TapAt(BoardPoints.OfCell(_world.Scenes, next.CellPosition.X, next.CellPosition.Y));
            _world.Frames(20);
        }

        Assert.True(done(), "the level did not end");
    }
}
