/*
 * Drives the debug win and lose buttons and the hearts' infinity mark in a full headless game.
 * Each test gets its own GameWorld with a fresh folder, brings it to the main menu and then
 * alternates taps or requests with frames until the expected state is logged. Results are read
 * from the shared meta context, the scene and the log.
 */
using Code.Common.Entity;
using Content.Scenes;
using Content.Templates.Counters;

namespace Game.Tests.PlayTests;

/// <summary>The real game, headless, in a run with the debug console: the level's debug buttons and the hearts' infinity mark.</summary>
[Collection("Logger")]
public sealed class DebugHudPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Hearts => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasHearts).Hearts;

    [Fact]
    public void The_debug_win_button_wins_the_stage_and_the_lose_button_gives_it_up_for_a_heart()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        _world.Tap(CoreScene.DebugWinName);
        _world.RunUntilState("Stage Win State");
        _world.Frames(60);
        _world.Tap(Code.Core.Ui.Win.WinWindow.MainMenuName);
        _world.RunUntilState("Main Menu State");
        _world.RunUntilScreenHidden();
        // Read after the won level, so the difference below comes from the lost one alone.
        int hearts = Hearts;
        _world.PlayLevel();
        _world.Tap(CoreScene.DebugLoseName);
        _world.RunUntilState("Main Menu State");
        _world.Frames(5);
        Assert.Equal(hearts - 1, Hearts);
        // The lose state is looked for in the whole log, since the main menu has already followed
        // it as the last state.
        Assert.Contains(_world.Lines, l => l.EndsWith("Stage Lose State", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hearts_counter_wears_its_infinity_mark_while_hearts_are_infinite()
    {
        _world.StartToMainMenu();
        // Inactive objects are included because the mark is hidden at this point.
        var halo = _world.Scenes.FindBehaviours<Code.Meta.Features.Upgrades.Views.InfinityHeartUIVisualElement>(includeInactive: true)
            .Single(v => v.Name == CounterTemplates.InfinityHaloName).SceneObject;
        Assert.False(halo.ActiveSelf);

        CreateMetaEntity.TemporaryInfinityHeartsUpgradeRequest(2f);
        _world.Frames(3);
        Assert.True(halo.ActiveSelf);

        // Allows 400 frames and not the usual 3000, so a mark that stays on fails early.
        _world.RunUntil(() => !halo.ActiveSelf, "the infinite hearts to run out", maxFrames: 400);
    }
}
