/*
 * Plays the storm event from its start through progress, expiry and collection, checking both the
 * entities and what the game events service reports. Requests only take effect when Frame runs the
 * meta feature and then the destruct feature, so each action is followed by a frame before
 * anything is asserted. The shared level entity controls the start: StartStorm lifts its id past
 * the threshold, while WinLevel raises it by one and files a progress request.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.GameEvents;
using Code.Common.GameEvents.Service;
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Meta;
using Game.Tests.Common;
using R3;

namespace Game.Tests.Meta.LiveEvents;

/// <summary>
/// The storm event through the whole meta feature on a fixed clock: a frame of delta 1 s ticks once, one of
/// delta 0 not at all. Won levels arrive as the stage-win state sends them, one progress request a level.
/// </summary>
[Collection("SharedContexts")]
public sealed class StormEventTests : SharedContextsTestBase
{
    private readonly MetaWorld _meta = new(Shared);
    private readonly MetaFeature _feature;
    private readonly ProcessDestructedFeature _destruct;
    private readonly MetaEntity _level;

    public StormEventTests()
    {
        _meta.CreateNewGame();
        // Exists before the first frame with level id 0, which is below the start threshold, so
        // the constructor leaves no storm behind and each test picks the moment it starts.
        _level = Shared.meta.CreateEntity()
            .With(x => x.isLevel = true)
            .With(x => x.isRequireSave = true)
            .AddLevelId(0)
            .AddStageId(0);
        _feature = _meta.Create<MetaFeature>();
        _destruct = _meta.Create<ProcessDestructedFeature>();
        _feature.Initialize();
        Frame(0f);
    }

    protected override void OnDispose() => _meta.Dispose();

    private IGameEventsService Events => _meta.Service<IGameEventsService>();

    /// <summary>
    /// Looked up at each call, not cached, so after a restart it yields the new storm; keep the old
    /// uid in a local to compare them.
    /// </summary>
    private MetaEntity Storm => _meta.Single(e => e.isGameEvent && e.hasUid);

    private MetaEntity Task => _meta.Single(e => e.isGameEventTask && e.hasUid);

    private void Frame(float delta = 0f)
    {
        _meta.Time.Delta = delta;
        _meta.Frame(_feature, _destruct);
    }

    private void WinLevel()
    {
        // Files the win without running a frame. With the id at 4 this matters: the next frame
        // both starts the storm and handles the request.
        _level.ReplaceLevelId(_level.LevelId + 1);
        CreateMetaEntity.IncreaseTaskProgressRequest(EGameEventTask.CompletedLevels);
    }

    private void StartStorm()
    {
        // Jumps straight to 5 without a progress request, so the task begins at 0 of 10.
        _level.ReplaceLevelId(5);
        Frame();
    }

    private (int Progress, bool TaskFinished, bool EventFinished) Progress() =>
        (Task.GameEventTaskProgress, Task.isFinished, Storm.isFinished);

    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(12, true)]
    public void The_storm_starts_once_the_level_id_has_passed_four(int levelId, bool starts)
    {
        _level.ReplaceLevelId(levelId);
        Frame();

        Assert.Equal(starts ? 1 : 0, _meta.Count(e => e.isGameEvent && e.hasUid));
        Assert.Equal(starts, Events.IsEventActive(EGameEvent.StormEvent));
    }

    [Fact]
    public void The_storm_is_made_of_three_rewards_an_event_and_a_task_with_consecutive_uids()
    {
        StartStorm();

        // Sorted by uid, which puts the rewards in the order they were made without relying on the
        // order the context returns. If the first uid is n, the storm has n + 3 and the task n +
        // 4.
        var rewards = Shared.meta.GetEntities().Where(e => e.isReward).OrderBy(e => e.Uid).ToArray();
        Assert.Equal(
            new[] { (EContentType.Resource, 1, 999), (EContentType.Ability, (int)EAbilityType.Reveal, 9), (EContentType.Ability, (int)EAbilityType.Mix, 9) },
            rewards.Select(r => (r.ContentType, r.SpecificContentType, r.ContentQuantity)));
        Assert.True(Storm.isActive && Storm.isRequireSave);
        Assert.Equal(900f, Storm.GameEventDuration);
        Assert.Equal(rewards.Select(r => r.Uid), Storm.RewardUids);
        Assert.Equal((EGameEventTask.CompletedLevels, 0, 10), (Task.GameEventTaskType, Task.GameEventTaskProgress, Task.GameEventTaskTargetProgress));
        int first = rewards[0].Uid;
        Assert.Equal(new[] { first, first + 1, first + 2, first + 3, first + 4 }, new[] { rewards[0].Uid, rewards[1].Uid, rewards[2].Uid, Storm.Uid, Task.Uid });

        Assert.Equal(900f, Events.GetRemainingTime(EGameEvent.StormEvent));
        Assert.Equal(new[] { 999, 9, 9 }, Events.GetRewards(EGameEvent.StormEvent)!.Values.Select(r => r.Quantity));
        Assert.True(_meta.MetaSaves.Saves > 0);
    }

    [Fact]
    public void The_win_that_takes_the_level_id_from_four_to_five_counts_as_the_first_completed_level()
    {
        // The frame at id 4 starts nothing. The single frame after the win must create the task
        // before it handles the progress request, or the progress would be 0 instead of 1.
        _level.ReplaceLevelId(4);
        Frame();
        WinLevel();

        Frame();

        Assert.Equal((1, false, false), Progress());
        var task = Events.GetTask(EGameEvent.StormEvent, EGameEventTask.CompletedLevels)!;
        Assert.Equal((1, 10, true), (task.CurrentValue, task.TargetValue, task.IsUpdated));
    }

    [Theory]
    [InlineData(9, 9, false)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, true)]
    public void Won_levels_count_up_to_the_target_and_the_tenth_finishes_task_and_event(int wins, int progress, bool finished)
    {
        // Nine wins leave the task open, the tenth finishes task and event together, and an
        // eleventh leaves progress at 10.
        StartStorm();
        for (int i = 0; i < wins; i++)
        {
            WinLevel();
            Frame();
        }

        Assert.Equal((progress, finished, finished), Progress());
        Assert.Equal(finished, Events.IsFinished(EGameEvent.StormEvent));
    }

    [Fact]
    public void A_level_start_clears_the_progress_mark_and_nothing_saves_it()
    {
        StartStorm();
        WinLevel();
        Frame();
        // Taken after the win's own frame, so that only a save caused by clearing the mark could
        // raise the count.
        int saves = _meta.MetaSaves.Saves;

        CreateMetaEntity.RefreshTaskProgressChangedFlagRequest(EGameEventTask.CompletedLevels);
        Frame();

        Assert.False(Task.isGameEventTaskProgressChangedFlag);
        Assert.False(Events.GetTask(EGameEvent.StormEvent, EGameEventTask.CompletedLevels)!.IsUpdated);
        Assert.Equal(saves, _meta.MetaSaves.Saves);
    }

    [Fact]
    public void The_storm_ends_after_its_time_and_the_service_keeps_the_last_second_shown()
    {
        StartStorm();
        // 899 ticks of one second leave 900 - 899 = 1. The next tick ends the storm and removes
        // its duration, so the service goes on reporting 1, never 0.
        for (int i = 0; i < 899; i++) Frame(1f);
        Assert.True(Events.IsEventActive(EGameEvent.StormEvent));
        Assert.Equal(1f, Events.GetRemainingTime(EGameEvent.StormEvent));

        Frame(1f);

        Assert.True(Storm.isInactive);
        Assert.False(Storm.isActive || Storm.hasGameEventDuration);
        Assert.False(Events.IsEventActive(EGameEvent.StormEvent));
        Assert.Equal(1f, Events.GetRemainingTime(EGameEvent.StormEvent));
    }

    [Fact]
    public void After_an_absence_past_its_end_the_first_frame_ends_the_storm_and_no_second_one_starts()
    {
        StartStorm();
        // Stands for 3900 seconds away from a full 900. The frames have delta 0, so the end does
        // not depend on a tick, and the second frame gives the level id, still 5, a chance to
        // start another storm.
        Storm.ReplaceGameEventDuration(-3000f);

        Frame();
        Frame();

        Assert.True(Storm.isInactive);
        Assert.Equal(1, _meta.Count(e => e.isGameEvent && e.hasUid));
        Assert.Equal(3, _meta.Count(e => e.isReward));
    }

    [Fact]
    public void Levels_won_after_the_end_still_count_but_never_finish_the_event()
    {
        StartStorm();
        CreateMetaEntity.StopGameEventRequest(EGameEvent.StormEvent);
        Frame();

        // The task outlives the stopped event: twelve wins still fill it to 10 and finish it, but
        // the event stays unfinished.
        for (int i = 0; i < 12; i++)
        {
            WinLevel();
            Frame();
        }

        Assert.Equal((10, true, false), Progress());
    }

    [Fact]
    public void A_finished_storm_pays_once_in_the_frame_of_collection_and_then_grants_nothing()
    {
        StartStorm();
        for (int i = 0; i < 10; i++)
        {
            WinLevel();
            Frame();
        }

        // Both baselines are read after the ten wins, so the differences below come from the
        // collection alone.
        int coins = _meta.Coins.Coins;
        int saves = _meta.MetaSaves.Saves;
        CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent);
        Frame();

        // What was granted is in the same frame's save as the collected mark.
        Assert.True(Storm.isCollected);
        Assert.Equal(coins + 999, _meta.Coins.Coins);
        Assert.Equal(9, Ability(EAbilityType.Reveal));
        Assert.Equal(9, Ability(EAbilityType.Mix));
        Assert.True(_meta.MetaSaves.Saves > saves);

        // The windows step comes before the rewards in the frame, so the screen opens in the next one.
        Frame();
        var shown = Assert.Single(_meta.Windows.Opened, w => w.Id == WindowId.RewardScreen);
        Assert.Equal(new[] { "Resource 1 999", "Ability 3 9", "Ability 2 9" }, shown.Args!.Cast<AContentData>().Select(Text));
        Assert.True(Events.IsCollected(EGameEvent.StormEvent));

        // Two frames, because a second screen would open only in the frame after a grant.
        // Assert.Single below counts opens since the start of the test, so the first screen must
        // remain the only one.
        CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent);
        Frame();
        Frame();

        Assert.Equal(coins + 999, _meta.Coins.Coins);
        Assert.Equal(9, Ability(EAbilityType.Reveal));
        Assert.Single(_meta.Windows.Opened, w => w.Id == WindowId.RewardScreen);
        Assert.Equal(3, _meta.Count(e => e.isReward));
    }

    [Fact]
    public void An_unfinished_storm_cannot_be_collected()
    {
        StartStorm();
        CreateMetaEntity.CollectGameEventRewardsRequest(EGameEvent.StormEvent);

        Frame();

        Assert.False(Storm.isCollected);
        Assert.Empty(_meta.Windows.Opened);
        // A screen would open a frame later, so the empty window list is not proof enough; this
        // also rules out a collect request left waiting.
        Assert.DoesNotContain(Shared.meta.GetEntities(), e => e.isCollectRewardRequest);
    }

    [Fact]
    public void The_console_cleanup_and_start_make_a_fresh_storm()
    {
        StartStorm();
        int oldUid = Storm.Uid;
        CreateMetaEntity.StopGameEventRequest(EGameEvent.StormEvent);
        Frame();

        Code.Common.CommandConsole.MetaCommands.StartStormEvent();
        Frame();
        Frame();

        Assert.True(Storm.isActive);
        Assert.NotEqual(oldUid, Storm.Uid);
        // Three, not six: the rewards of the stopped storm are gone along with it.
        Assert.Equal(3, _meta.Count(e => e.isReward));
    }

    [Fact]
    public void The_service_is_told_only_of_changes()
    {
        var changes = new List<string>();
        // Subscribed before the storm starts, so its activation is seen as an add. The initial 900
        // seconds is missing from the list because time is observed for replacements only; the two
        // frames of delta 0 report nothing, and the one-second frame gives 899.
        using var active = Events.IsEventActiveDict.ObserveReplace().Subscribe(e => changes.Add("active " + e.NewValue));
        using var added = Events.IsEventActiveDict.ObserveAdd().Subscribe(e => changes.Add("added " + e.Value));
        using var time = Events.RemainingTimeDict.ObserveReplace().Subscribe(e => changes.Add("time " + e.NewValue));

        StartStorm();
        Frame();
        Frame();
        Frame(1f);

        Assert.Equal(new[] { "added True", "time 899" }, changes);
    }

    private int Ability(EAbilityType type) =>
        _meta.Single(e => e.isStorage && e.hasAbilityType && e.AbilityType == type).AbilityAvailableActivations;

    private static string Text(AContentData item) => $"{item.Type} {item.ContentType} {item.Quantity}";
}
