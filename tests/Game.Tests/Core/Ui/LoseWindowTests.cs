/*
 * Checks how the lose window pages through its stage elements, when it offers another try, and
 * which stage state its buttons request. Open writes the last chance entries, builds a window with
 * one row per stage id, and steps the world so that it wakes up. Tests then call the window's
 * handlers directly and read the visible rows through Shown, or the requests from the shared game
 * context.
 */
using Code.Core.Features.Abilities;
using Code.Core.Features.Stages;
using Code.Core.Ui.HUD.CoreGameplay;
using Code.Core.Ui.Lose;
using Engine.Scenes;
using Game.Tests.Common;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Core.Ui;

/// <summary>The lose window's pages and requests, on a window made by hand and woken through its hooks.</summary>
[Collection("SharedContexts")]
public sealed class LoseWindowTests : SharedContextsTestBase
{
    /// <summary>
    /// The row objects in the order of the stage ids given to Open, kept here so their visibility
    /// can be read page by page.
    /// </summary>
    private readonly List<SceneObject> _rows = new();
    private readonly ViewWorld _world = new();

    private IAbilitiesService _abilities => _world.Resolve<IAbilitiesService>();

    protected override void OnDispose() => _world.Dispose();

    /// <summary>
    /// The service entries are written before the window is instantiated, so they are in place when
    /// it picks its first page. Coins are set as sufficient, which leaves the lastChanceOpen flag
    /// as the one thing that varies.
    /// </summary>
    private LoseWindow Open(bool lastChanceOpen, params int[] stageIds)
    {
        _abilities.AddUnlockAbilityState(EAbilityType.LastChance, lastChanceOpen);
        _abilities.AddCanBuyAbilityState(EAbilityType.LastChance, true);
        var template = new SceneTemplate("LoseWindow", root =>
        {
            var window = root.AddBehaviour(new LoseWindow());
            foreach (int id in stageIds)
            {
                var row = new LoseStageWindowData { StageId = id };
                var element = new SceneObject("Row" + id);
                element.Transform.SetParent(root.Transform);
                row.StageElements.Add(element);
                window.StageElementsDictionary.Add(row);
            }
        });
        var window = _world.Instantiator.Instantiate<LoseWindow>(template);
        _rows.AddRange(window.StageElementsDictionary.SelectMany(r => r.StageElements));
        _world.Step();
        return window;
    }

    /// <summary>
    /// A lazy query: each reading looks at the rows' present state, so it can be used after pages
    /// have turned.
    /// </summary>
    private IEnumerable<bool> Shown => _rows.Select(r => r.ActiveSelf);

    /// <summary>
    /// With three pages, an open last chance starts on index 0 and a closed one jumps to index 2.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true, false, false })]
    [InlineData(false, new[] { false, false, true })]
    public void The_window_opens_on_its_first_page_or_its_last_when_no_block_can_be_saved(bool lastChanceOpen, bool[] shown)
    {
        Open(lastChanceOpen, 0, 1, 2);

        Assert.Equal(shown, Shown);
    }

    /// <summary>
    /// Two pages have indices 0 and 1, so of the three turns the first moves and the other two must
    /// leave the page at 1.
    /// </summary>
    [Fact]
    public void Pages_turn_up_to_the_last_one_and_stay_there()
    {
        var window = Open(true, 0, 1);

        window.OnNextStage();
        window.OnNextStage();
        window.OnNextStage();

        Assert.Equal(1, window.CurrentPage);
        Assert.Equal([false, true], Shown);
    }

    /// <summary>
    /// The loss costs a heart, so one heart is not enough: 1 - 1 leaves 0, while 2 - 1 leaves 1.
    /// OnTryAgain is called in the refused rows as well, and must then make no request.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)] // infinite hearts always leave one
    public void Try_again_is_offered_only_with_a_heart_left_once_the_loss_is_paid(int hearts, bool infinite, bool offered)
    {
        _world.Resolve<Code.Meta.Features.Storage.Service.IStorageService>().Hearts.Value = hearts;
        _world.Resolve<Code.Meta.Features.Upgrades.Service.IUpgradeService>().IsInfiniteHearts.Value = infinite;
        var window = Open(true, 0);

        Assert.Equal(offered, window.CanTryAgain);
        window.OnTryAgain();
        Assert.Equal(offered, Shared.game.GetEntities().Any(e => e.isStateChangeRequest));
    }

    [Theory]
    [InlineData(true, EStageState.Replay)]
    [InlineData(false, EStageState.Lose)]
    public void Try_again_and_main_menu_ask_the_stage_for_a_replay_or_a_loss(bool tryAgain, EStageState state)
    {
        // Plenty of hearts, so that the try again row is not refused for lack of one.
        _world.Resolve<Code.Meta.Features.Storage.Service.IStorageService>().Hearts.Value = 5;
        var window = Open(true, 0);

        if (tryAgain) window.OnTryAgain();
        else window.OnMainMenu();

        var request = Assert.Single(Shared.game.GetEntities(), e => e.isStateChangeRequest);
        Assert.Equal(state, request.StageState);
    }
}
