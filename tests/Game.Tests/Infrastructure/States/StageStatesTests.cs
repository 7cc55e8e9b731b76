/*
 * Tests what happens when a stage ends: the win state picks the next stage, the lose state charges
 * a heart and moves on, and a request system turns entities into state changes. Each test puts its
 * entities into the shared contexts, runs one state or system, then checks the entities and the
 * names noted by the recording machine. xUnit makes a new test object for each case, so the
 * machine and the stage counter start empty.
 */
using Code.Common.Analytics;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.ADs;
using Code.Core.Features.Stages;
using Code.Core.Features.Stages.Systems;
using Code.Core.Levels;
using Code.Infrastructure.States.CoreStates;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.Systems;
using Code.Meta.Features.Levels;
using Engine.Tweens;
using Game.Tests.Common;
using Game.Tests.Meta;

namespace Game.Tests.Infrastructure.States;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because they
/// work on the same Shared contexts.
/// </summary>
[Collection("SharedContexts")]
public sealed class StageStatesTests : SharedContextsTestBase
{
    private readonly RecordingMachine _machine = new();
    private readonly CountingStageCreator _stageCreator = new();

    /// <summary>
    /// Stages count from 0. In the first row level 0 has three stages, so stage 0 leads to stage 1
    /// and the result is (1, 2), 2 being the last index. In the third row stage 2 is the last of
    /// level 4, so the entity moves to level 5, stage 0, and the result is (0, 1) because level 5
    /// has two stages.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, 1, 1, 2)]
    [InlineData(0, 1, 3, 0, 2, 2, 2)]
    [InlineData(4, 2, 3, 5, 0, 0, 1)]
    [InlineData(4, 3, 3, 5, 0, 0, 1)]
    [InlineData(4, 9, 3, 5, 0, 0, 1)]
    public void The_next_stage_follows_the_level_s_stages_and_a_number_at_or_past_their_end_counts_as_the_last(
        int level, int stage, int stagesOfLevel, int nextLevel, int nextStage, int next, int last)
    {
        // Level 5, the one after the three-stage level 4, has two stages.
        var win = StageWin(id => id == 5 ? 2 : stagesOfLevel);
        // The entity must exist before SetNextStage, since the state reaches it only through
        // Shared.meta and changes it in place.
        var entity = LevelEntity(level, stage);

        var result = win.SetNextStage();

        Assert.Equal((nextLevel, nextStage), (entity.LevelId, entity.StageId));
        Assert.Equal((next, last), result);
    }

    [Theory]
    [InlineData(ENextActionAfterLose.Restart, "StageEnterState", "restart")]
    [InlineData(ENextActionAfterLose.MainMenu, "CoreEndState", "leave")]
    public void A_lost_stage_takes_a_heart_asks_for_a_save_and_then_restarts_or_leaves(ENextActionAfterLose action, string next, string reported)
    {
        var (analytics, calls) = CallRecorder<IAnalyticsService>.Create();

        StageLose(analytics).Enter(action);

        // The heart is not taken directly: the state leaves a request entity to subtract 1, and
        // the test checks that request.
        var heart = Assert.Single(Shared.meta.GetEntities(), e => e.isChangeRequest && e.isSubtract);
        Assert.Equal(1, heart.Hearts);
        Assert.Single(Shared.meta.GetEntities(), e => e.isSaveRequest);
        Assert.Equal(1, _stageCreator.Cleared);
        Assert.Equal(new[] { next }, _machine.Entered);
        // Single also fails if the level end was reported twice.
        Assert.Equal(new object?[] { false, reported }, calls.CallsOf(nameof(IAnalyticsService.SendCoreLevelEnd)).Single());
    }

    [Fact]
    public void A_lost_stage_with_no_next_action_stays_and_an_unknown_one_is_refused()
    {
        var (analytics, _) = CallRecorder<IAnalyticsService>.Create();

        StageLose(analytics).Enter(ENextActionAfterLose.Unknown);
        Assert.Empty(_machine.Entered);

        // A C# enum can hold a number without a name, so the cast compiles; checking ParamName
        // ties the exception to the action argument.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => StageLose(analytics).Enter((ENextActionAfterLose)7));
        Assert.Equal("nextAction", error.ParamName);
    }

    /// <summary>
    /// Lose and Replay enter the same state and differ only in the payload, which decides between
    /// leaving and restarting.
    /// </summary>
    [Theory]
    [InlineData(EStageState.Win, "StageWinState")]
    [InlineData(EStageState.Lose, "StageLoseState:MainMenu")]
    [InlineData(EStageState.Replay, "StageLoseState:Restart")]
    public void A_stage_state_request_changes_the_stage_machine_and_is_destructed(EStageState requested, string entered)
    {
        var system = new ChangeStateByRequestSystem(Shared.game, _machine);
        var request = CreateGameEntity.Empty().With(e => e.isStateChangeRequest = true).AddStageState(requested);

        system.Execute();

        Assert.Equal(new[] { entered }, _machine.Entered);
        // The system only marks the request, so the entity can still be read here.
        Assert.True(request.isDestructed);
    }

    [Fact]
    public void A_stage_state_request_of_an_unknown_state_throws()
    {
        var system = new ChangeStateByRequestSystem(Shared.game, _machine);
        CreateGameEntity.Empty().With(e => e.isStateChangeRequest = true).AddStageState(EStageState.Loop);

        Assert.Throws<ArgumentOutOfRangeException>(system.Execute);
    }

    /// <summary>
    /// The stage count is the one answer the test controls; args[0] is the level id that the state
    /// asks about.
    /// </summary>
    private StageWinState StageWin(Func<int, int> stagesCount) => new(
        _stageCreator,
        Shared.meta,
        FakeOf<ILevelStaticDataService>.Answering((nameof(ILevelStaticDataService.GetStagesCount), args => stagesCount((int)args[0]!))),
        new LevelService(),
        _machine,
        FakeOf<ISystemFactory>.Answering(),
        FakeOf<IADSService>.Answering(),
        Game.Tests.Common.Audio.FixedAudioMixerService.Controller(new TweenRunner(new Engine.Hosting.FrameTime())),
        FakeOf<IAnalyticsService>.Answering());

    /// <summary>
    /// The recording machine fills both machine parameters, so changes on the game machine and on
    /// the stage machine land in one list.
    /// </summary>
    private StageLoseState StageLose(IAnalyticsService analytics) =>
        new(_machine, _machine, _stageCreator, CallRecorder<IADSService>.Create().Proxy, analytics);

    private static MetaEntity LevelEntity(int level, int stage) =>
        CreateMetaEntity.Empty().With(e => e.isLevel = true).AddLevelId(level).AddStageId(stage);
}
