/*
 * Drives the storm event through a running game world, once across a save and restart and once
 * from the level win that starts it to the claim that pays it out. Frames, taps and request
 * entities move the game on, and the results are read back from the shared meta context, the open
 * windows and the save file. xUnit builds a new instance for each test, so each has its own world,
 * and the collection keeps its tests from running in parallel over the static contexts.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.GameEvents;
using Code.Common.GameEvents.Window;
using Code.Common.Windows;
using Code.Core.Features.Stages;
using Code.Core.Levels;
using Code.Core.Features.RewardScreen.Views;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Meta.UI.GameEvents;

namespace Game.Tests.PlayTests;

/// <summary>The storm event as a player meets it: started by the win of the fifth level, followed from the home screen, paid out once.</summary>
[Collection("Logger")]
public sealed class StormEventPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private IWindowService Windows => _world.Resolve<IWindowService>();

    /// <summary>
    /// Null while no storm exists. SingleOrDefault throws on a second match, so each read also
    /// checks that the event was not started twice.
    /// </summary>
    private MetaEntity? Storm => Contexts.sharedInstance.meta.GetEntities().SingleOrDefault(e => e.isGameEvent && e.hasUid);

    private StormEventButton? Button => _world.Scenes.FindObject("StormEventButton")?.GetBehaviour<StormEventButton>();

    [Fact]
    public void A_running_storm_comes_back_from_the_save_with_its_progress_and_rewards()
    {
        string folder = Directory.CreateTempSubdirectory("meadowgate-storm-").FullName;
        try
        {
            // The block disposes the first world before the second opens the same folder, which is
            // what carries the progress across.
            using (var first = new GameWorld(folder))
            {
                first.StartToMainMenu();
                // Level ids count from zero and winning the fifth level leaves the id at 5, so 6
                // is already past the storm's start.
                first.LevelEntity.ReplaceLevelId(6);
                first.Frames(2);
                // Each request adds one to the task, so these two give the value of 2 expected
                // after the restart.
                CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);
                CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);
                first.Frames(2);
                first.FocusLost();
                first.Frames(2);
            }

            using var second = new GameWorld(folder);
            second.StartToMainMenu();
            second.Frames(2);

            var events = second.Resolve<Code.Common.GameEvents.Service.IGameEventsService>();
            Assert.True(events.IsEventActive(EGameEvent.StormEvent));
            var task = events.GetTask(EGameEvent.StormEvent, EGameEventTask.CompletedLevels)!;
            // The progress mark is not saved: a restart starts without it.
            Assert.Equal((2, false), (task.CurrentValue, task.IsUpdated));
            Assert.Equal(new[] { 999, 9, 9 }, events.GetRewards(EGameEvent.StormEvent)!.Values.Select(r => r.Quantity));
            // The restored level id is still past the fifth level, so this would catch a second
            // storm started beside the loaded one.
            Assert.Single(Contexts.sharedInstance.meta.GetEntities(), e => e.isGameEvent && e.hasUid);
            Assert.Empty(second.Errors);
        }
        finally
        {
            // The second world is disposed when the try block ends, so the folder is deleted only
            // after both worlds are closed.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_fifth_level_won_starts_the_storm_the_home_screen_follows_it_and_a_tap_pays_it_out_once()
    {
        _world.StartToMainMenu();
        Assert.Null(Button);

        // Into the last stage of the fifth level, and win it.
        int stages = _world.Resolve<ILevelStaticDataService>().GetStagesCount(4);
        // Stage ids count from zero too, so with three stages the last one is 2.
        _world.LevelEntity.ReplaceLevelId(4).ReplaceStageId(stages - 1);
        _world.PlayLevel();
        CreateGameEntity.Empty().With(x => x.isStateChangeRequest = true).AddStageState(EStageState.Win);
        _world.RunUntilState("Stage Win State");
        _world.Frames(3);
        Assert.Equal(5, _world.LevelEntity.LevelId);
        Assert.True(Storm!.isActive);
        // The win that starts the storm already counts towards it, which is why the window reads
        // 1/10 below.
        Assert.Equal(1, Contexts.sharedInstance.meta.GetEntities().Single(e => e.isGameEventTask && e.hasUid).GameEventTaskProgress);

        // Home again: the button shows the time and plays its counter effect once the loading screen has gone.
        _world.Resolve<IGameStateMachine>().Enter<LoadingMainMenuState>();
        _world.StartToMainMenu();
        _world.Frames(2);
        var button = Button!;
        Assert.True(button.IncreaseParticlesHolder!.ActiveSelf);
        // Accepts 14:50 to 14:59, so the steps since the win may use up some seconds of the event
        // but not a whole minute.
        Assert.Matches(@"^14:5\d$", button.TimerText!.Text);

        _world.Tap("StormEventButton");
        _world.Frames(2);
        var window = (StormEventWindow)((WindowService)Windows).WindowsInstances[WindowId.StormEventWindow]!;
        Assert.Equal("1/10", window.CounterText!.Text);
        Assert.Matches(@"^00:14:5\d$", window.TimerText!.Text);
        Assert.False(button.IncreaseParticlesHolder.ActiveSelf);
        CreateMetaEntity.CloseWindowRequest(WindowId.StormEventWindow);

        // Nine more on top of the counted win make 1 + 9 = 10, the number the window asks for.
        for (int i = 0; i < 9; i++) CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);
        _world.Frames(30);
        Assert.Equal(StormEventButton.FinishedText, button.StatusText!.Text);

        _world.Tap("StormEventButton");
        _world.Frames(20);
        var rewards = (RewardWindow)((WindowService)Windows).WindowsInstances[WindowId.RewardScreen]!;
        Assert.Equal(new[] { "x999", "x9", "x9" }, rewards.Holders.Single(h => h.SceneObject.ActiveSelf).Elements
            .Cast<RewardScreenItemElement>().Select(e => e.Quantity!.Text));
        _world.Tap("Claim");
        _world.Frames(20);
        Assert.Null(Button);

        _world.FocusLost();
        _world.Frames(2);
        var saved = SaveFile.Entities(Path.Combine(_world.DataFolder, "meta-save.json"));
        // The storm's coins on top of the won level's own reward, granted by its win window.
        int levelReward = _world.Resolve<ILevelStaticDataService>().GetLevelReward(4);
        // The exact sum is what shows a single payout: a second one would add another 999.
        Assert.Equal(999 + levelReward, (int)saved.Single(e => e.ContainsKey("Coins") && e.ContainsKey("Storage"))["Coins"]!);
        Assert.Contains(saved, e => e.ContainsKey("GameEvent") && e.ContainsKey("Collected") && e.ContainsKey("Inactive") == false);
        Assert.Empty(_world.Errors);
    }
}
