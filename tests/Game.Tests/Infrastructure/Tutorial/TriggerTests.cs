/*
 * Checks which saved triggers start a tutorial script and when. A test puts trigger, level and
 * screen entities into the two contexts, runs the three emitters with Frame and reads the start
 * requests they leave behind. A fired trigger has its text rewritten to the done form, and that
 * stored text is what stops it from firing again. Other tests cover filling a new save from the
 * trigger table and dropping saved triggers that cannot be understood.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Tutorial;
using Code.Meta.Features.Tutorial.Systems;
using Engine.Ecs;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Infrastructure.Tutorial;

/// <summary>The trigger emitters over a tutorial save's trigger entities, the player's level and the screen's entities.</summary>
[Collection("Logger")]
public sealed class TriggerTests : LoggerTestBase
{
    private readonly MetaContext _meta = new();
    private readonly GameContext _game = new();

    /// <summary>
    /// Stands for the entities that Enter creates. HomeLater creates none, which is the home screen
    /// once the finish-level check has passed.
    /// </summary>
    public enum Screen
    {
        HomeFirstFrame,
        HomeLater,
        Stage,
    }

    /// <summary>
    /// The rows change one condition at a time around a firing case. "level:1,1", for instance,
    /// fires on level 1 stage 1 but not on stage 0, on level 2 or on the home screen, so the match
    /// is exact and not "at least".
    /// </summary>
    public static TheoryData<string, int, int, Screen, string?> Firings => new()
    {
        // trigger, level id, stage id, screen -> script started (null: none) 
        { "first-launch", 0, 0, Screen.HomeFirstFrame, "s" },
        { "first-launch", 7, 1, Screen.Stage, "s" },
        { "first-launch-done", 0, 0, Screen.HomeFirstFrame, null },
        { "level:0,0", 0, 0, Screen.Stage, "s" },
        { "level:1,1", 1, 1, Screen.Stage, "s" },
        { "level:1,1", 1, 0, Screen.Stage, null },
        { "level:1,1", 2, 1, Screen.Stage, null },
        { "level:1,1", 1, 1, Screen.HomeFirstFrame, null },
        { "level:1,1-done", 1, 1, Screen.Stage, null },
        { "finish-level:5", 5, 0, Screen.HomeFirstFrame, "s" },
        { "finish-level:5", 6, 0, Screen.HomeFirstFrame, null },
        { "finish-level:5", 4, 0, Screen.HomeFirstFrame, null },
        { "finish-level:5", 5, 0, Screen.HomeLater, null },
        { "finish-level:5", 5, 0, Screen.Stage, null },
        { "finish-level:5-done", 5, 0, Screen.HomeFirstFrame, null },
        { "finish-level:5 done", 5, 0, Screen.HomeFirstFrame, null },
    };

    [Theory]
    [MemberData(nameof(Firings))]
    public void A_trigger_fires_only_on_its_screen_for_its_exact_level_and_is_marked_done(string text, int levelId, int stageId, Screen screen, string? started)
    {
        var trigger = Trigger(text, "s");
        Level(levelId, stageId);
        Enter(screen);

        Frame();

        // SingleOrDefault throws on two requests, so this also proves that a trigger is not served
        // by two emitters.
        Assert.Equal(started, Requests().SingleOrDefault());
        if (started == null)
        {
            // A trigger that did not fire must keep its exact text, including the done and
            // malformed ones.
            Assert.Equal(text, trigger.TutorialTrigger);
            return;
        }

        // The expected done text comes from the parser; the suffix check below keeps the test from
        // relying on the parser alone.
        TriggerText.TryParse(text, out var parsed);
        Assert.Equal(parsed.DoneText, trigger.TutorialTrigger);
        Assert.EndsWith("-done", trigger.TutorialTrigger, StringComparison.Ordinal);
        // Each fires once: the next frame, on the same level and screen, starts nothing.
        Clear();
        // The level and screen entities are still there, since Frame has no destruct step. The
        // done mark is the one thing that can hold the trigger back.
        Frame();
        Assert.Empty(Requests());
    }

    [Fact]
    public void A_save_with_the_root_but_no_triggers_makes_none_and_fires_nothing()
    {
        // The root entity alone marks the save as set up, so Initialize must not add the trigger
        // table to it.
        _meta.CreateEntity().With(e => e.isTutorial = true).With(e => e.isTutorialSave = true);
        Level(0, 0);
        Enter(Screen.HomeFirstFrame);
        new InitTutorialsSystem(_meta).Initialize();

        Frame();

        Assert.DoesNotContain(_meta.GetEntities(), e => e.isTutorialChain);
        Assert.Empty(Requests());
    }

    [Fact]
    public void A_new_save_gets_the_root_and_the_fourteen_triggers_once_in_table_order()
    {
        new InitTutorialsSystem(_meta).Initialize();
        // The second call must find the root from the first and add nothing, or the counts below
        // would double.
        new InitTutorialsSystem(_meta).Initialize();

        Assert.Single(_meta.GetEntities(), e => e.isTutorial && e.isTutorialSave);
        var triggers = _meta.GetEntities().Where(e => e.isTutorialChain).ToList();
        Assert.All(triggers, t => Assert.True(t.isTutorialSave));
        // Compares as ordered pairs, so a missing, repeated or misplaced trigger fails.
        Assert.Equal(InitTutorialsSystem.Triggers, triggers.Select(t => (t.TutorialTrigger, t.TutorialId)).ToList());
        Assert.All(triggers, t => Assert.True(TriggerText.TryParse(t.TutorialTrigger, out var p) && !p.Done));
    }

    /// <summary>
    /// The dropped rows fail for different reasons: no stage, a stage-level pair that is not
    /// numeric, no count, an unknown or empty form, and last a valid text whose script id does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("first-launch", "first-launch", true)]
    [InlineData("first-launch-done", "first-launch", true)]
    [InlineData("level:4,0", "level-5", true)]
    [InlineData("level:4,0-done", "level-5", true)]
    [InlineData("finish-level:20-done", "finish-level-20", true)]
    [InlineData("level:4", "level-5", false)]
    [InlineData("level:a,0", "level-5", false)]
    [InlineData("finish-level:", "finish-level-5", false)]
    [InlineData("second-launch", "first-launch", false)]
    [InlineData("", "first-launch", false)]
    [InlineData("level:4,0", "level-99", false)]
    public void Saved_triggers_of_an_unknown_form_or_script_are_dropped_with_a_warning(string text, string id, bool kept)
    {
        var trigger = Trigger(text, id);
        // Has a valid script id but no trigger text component at all, so it is dropped in every
        // row.
        var missingText = _meta.CreateEntity().With(e => e.isTutorialChain = true).AddTutorialId("level-1");

        int dropped = SavedTriggerCheck.Correct(_meta.GetEntities());

        // The entity without text accounts for one drop; the row's own trigger adds the second
        // when it is not kept.
        Assert.Equal(kept ? 1 : 2, dropped);
        Assert.Equal(kept, trigger.IsEnabled);
        Assert.False(missingText.IsEnabled);
        Assert.Equal(dropped, Console.Lines.Count(l => l.Kind == "Warning" && l.Text.Contains("is unknown; it was dropped", StringComparison.Ordinal)));

        // What is left never fails a frame.
        Level(4, 0);
        // Level 4, stage 0 matches the "level:4,0" rows, so a kept trigger can really fire in this
        // frame.
        Enter(Screen.Stage);
        Frame();
    }

    private MetaEntity Trigger(string text, string id) =>
        _meta.CreateEntity()
            .With(e => e.isTutorialChain = true)
            .With(e => e.isTutorialSave = true)
            .AddTutorialTrigger(text)
            .AddTutorialId(id);

    private void Level(int levelId, int stageId) =>
        _meta.CreateEntity().With(e => e.isLevel = true).With(e => e.isRequireSave = true).AddLevelId(levelId).AddStageId(stageId);

    private void Enter(Screen screen)
    {
        // This marker entity is what the finish-level emitter needs; the level number by itself
        // does not fire it.
        if (screen == Screen.HomeFirstFrame) _meta.CreateEntity().With(e => e.isCheckFinishLevelChains = true).With(e => e.isDestructed = true);
        if (screen == Screen.Stage) _game.CreateEntity().With(e => e.isStage = true).AddStageState(Code.Core.Features.Stages.EStageState.Loop);
    }

    /// <summary>
    /// New emitters are built for each frame, so whatever stops a repeat has to be stored in the
    /// entities.
    /// </summary>
    private void Frame()
    {
        new EmitTutorialsByTriggersSystems(_meta).Execute();
        new EmitTutorialByLevelTriggerSystem(_meta, _game).Execute();
        new EmitTutorialByFinishLevelTriggerSystem(_meta).Execute();
    }

    private List<string> Requests() => _meta.GetEntities().Where(e => e.isStartTutorialRequest).Select(e => e.TutorialId).ToList();

    private void Clear()
    {
        // Copied to a list first, because destroying requests changes the entities being listed.
        foreach (var request in _meta.GetEntities().Where(e => e.isStartTutorialRequest).ToList()) request.Destroy();
    }
}
