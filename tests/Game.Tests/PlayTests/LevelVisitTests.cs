/*
 * Plays levels from start-up through real frames and checks the order of game states, the level's
 * own container, and what leaving, winning or losing does to entities, windows and hearts. A test
 * first calls StartToMainMenu, then PlayLevel, then acts through taps or through request entities
 * that the game's systems pick up while frames run. Results are read back from the logged state
 * lines, the container and the static entity contexts. xUnit makes a new instance for each test,
 * so a GameWorld lasts for one test and is disposed after it.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Core.Common.Time;
using Code.Core.Features.Stages;
using Code.Core.Features.Stages.Systems;
using Code.Infrastructure.States.CoreStates;
using Code.Infrastructure.States.GameStates;
using Code.Infrastructure.States.StateMachine;
using Code.Infrastructure.Systems;
using Code.Meta.UI;
using Content.Scenes;

namespace Game.Tests.PlayTests;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. These tests read
/// Contexts.sharedInstance, static state that a second game running at the same time would change
/// under them.
/// </summary>
[Collection("Logger")]
public sealed class LevelVisitTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_game_starts_from_the_entry_scene_and_goes_through_every_state_into_a_level()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();

        // The whole sequence is compared, so an extra, repeated or reordered state fails the test
        // just as a skipped one does.
        Assert.Equal(StartUpOrder.ToMainMenu.Concat(StartUpOrder.IntoLevel), StartUpOrder.StateLines(_world.Lines));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_level_s_features_are_made_over_its_own_child_container_with_its_own_stage_machine()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        var loop = _world.Resolve<CoreLoopState>();
        var level = loop.LevelContainer!;

        Assert.NotSame(_world.Container, level);
        Assert.Same(loop.CoreStateMachine, level.Resolve<ICoreStateMachine>());
        // Resolving twice gives one instance, so the stage states are shared within the level. The
        // parent container cannot resolve them, which shows that they are registered in the child
        // only.
        Assert.Same(level.Resolve<StageLoopState>(), level.Resolve<StageLoopState>());
        Assert.Throws<Engine.Di.ResolutionException>(() => _world.Resolve<StageLoopState>());

        // A system the level's factory makes drives the level's machine: a win request ends the stage.
        var outcome = level.Resolve<ISystemFactory>().Create<ChangeStateByRequestSystem>();
        CreateGameEntity.Empty().With(x => x.isStateChangeRequest = true).AddStageState(EStageState.Win);
        outcome.Execute();
        _world.Frame();

        Assert.Equal("Stage Win State", StartUpOrder.StateLines(_world.Lines).Last());
    }

    [Fact]
    public void Each_visit_of_a_level_has_new_stage_states()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        // Taken before leaving, while the container still belongs to the first visit. Holding the
        // object also keeps the comparison below between two real instances.
        var first = _world.Resolve<CoreLoopState>().LevelContainer!.Resolve<StageLoopState>();
        LeaveThroughThePauseWindow();
        _world.PlayLevel();
        var second = _world.Resolve<CoreLoopState>().LevelContainer!.Resolve<StageLoopState>();

        Assert.NotSame(first, second);
    }

    [Fact]
    public void Leaving_from_the_pause_window_ends_the_level_closes_its_windows_and_destroys_its_entities()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        var ended = new LevelEndListener();
        _world.Resolve<IUiService>().AddLevelEndCallback(ended);
        // Three cases: a plain game entity and a meta entity flagged isDestructOnStateChange must
        // both go, while a meta entity without the flag must outlive the level.
        var board = Tracked.Of(CreateGameEntity.Empty());
        var stateBound = Tracked.Of(CreateMetaEntity.Empty().With(x => x.isDestructOnStateChange = true));
        var kept = Tracked.Of(CreateMetaEntity.Empty().AddLevelName("kept"));
        // Moves the stage off 0, so that the check for 0 after leaving proves a reset and not just
        // an untouched value.
        _world.LevelEntity.ReplaceStageId(1);

        _world.Tap(CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow], "the pause window");
        // Game time is read thirty frames after the window became active, so the zero is a lasting
        // pause and not a single still frame.
        _world.Frames(30);
        Assert.Equal(0f, _world.Resolve<ITimeService>().DeltaTime);

        _world.Tap(PauseWindowButton("MainMenu"));
        _world.RunUntilState("Main Menu State");

        Assert.Equal(1, ended.Calls);
        Assert.False(_world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow]);
        Assert.False(board.IsAlive);
        Assert.False(stateBound.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(0, _world.LevelEntity.StageId);
        // The pause must not outlast the window that caused it, or the main menu would run with a
        // delta of zero.
        Assert.NotEqual(0f, _world.Resolve<ITimeService>().DeltaTime);
        Assert.Contains("Stage Loop State Exit", _world.Lines.Select(StartUpOrder.Untagged));
    }

    [Fact]
    public void Continue_closes_the_pause_window_and_starts_game_time_again()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        _world.Tap(CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow], "the pause window");
        _world.Frames(30);

        _world.Tap(PauseWindowButton("Continue"));
        _world.Frames(2);

        Assert.False(_world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow]);
        Assert.NotEqual(0f, _world.Resolve<ITimeService>().DeltaTime);
        Assert.Equal("Stage Loop State", StartUpOrder.StateLines(_world.Lines).Last());
    }

    [Fact]
    public void Winning_a_stage_with_more_to_come_builds_the_next_stage_one_frame_later()
    {
        _world.StartToMainMenu();
        // Level 1 has two stages.
        _world.LevelEntity.ReplaceLevelId(1);
        _world.PlayLevel();

        RequestStageState(EStageState.Win);
        _world.RunUntilState("Stage Win State");
        _world.Frame();

        // Reads the last state but one. With lines ending in Win, Enter, X, SkipLast(1) drops X
        // and Last gives Enter: within the single frame the new stage was entered and had already
        // moved on to another state.
        Assert.Equal("Stage Enter State", StartUpOrder.StateLines(_world.Lines).SkipLast(1).Last());
        Assert.Equal((1, 1), (_world.LevelEntity.LevelId, _world.LevelEntity.StageId));
    }

    [Fact]
    public void Winning_a_level_s_last_stage_moves_on_to_the_next_level_and_opens_the_win_window()
    {
        _world.StartToMainMenu();
        _world.PlayLevel();

        RequestStageState(EStageState.Win);
        _world.RunUntilState("Stage Win State");
        _world.Frames(3);

        // Level 0 has a single stage, so the win raises the level from 0 to 1 and leaves the stage
        // at 0. In a level with two stages the same request raises the stage instead.
        Assert.Equal((1, 0), (_world.LevelEntity.LevelId, _world.LevelEntity.StageId));
        // The level end names the level that was finished, not the one the level entity has moved on to.
        Assert.Contains(_world.Lines, l => l.Contains("core_level_end", StringComparison.Ordinal) && l.Contains("\"level_number\":0", StringComparison.Ordinal));
        Assert.True(_world.Resolve<IWindowService>().WindowsActiveStates[WindowId.WinWindow]);
        // The next level is not entered by itself: the state stays at the win while the window is
        // open.
        Assert.Equal("Stage Win State", StartUpOrder.StateLines(_world.Lines).Last());
    }

    [Theory]
    [InlineData(EStageState.Replay, "Stage Enter State")]
    [InlineData(EStageState.Lose, "Main Menu State")]
    public void A_lost_stage_costs_a_heart_then_restarts_or_leaves(EStageState request, string then)
    {
        _world.StartToMainMenu();
        _world.PlayLevel();
        int hearts = Hearts();
        // The awaited state may already be in the log from the way into the level, so the count
        // before the request is kept and only a higher one counts as an arrival.
        int visits = Visits(then);

        RequestStageState(request);
        // Waits for both effects together, since the state line and the heart need not change in
        // the same frame. Exactly one heart must be gone.
        _world.RunUntil(() => Visits(then) > visits && Hearts() == hearts - 1, then);

        if (request == EStageState.Lose) Assert.Contains("Core End State", StartUpOrder.StateLines(_world.Lines));
        Assert.Equal(0, _world.LevelEntity.StageId);
    }

    /// <summary>
    /// Only creates the request entity. Nothing changes until the caller runs frames.
    /// </summary>
    private static void RequestStageState(EStageState state) =>
        CreateGameEntity.Empty().With(x => x.isStateChangeRequest = true).AddStageState(state);

    private int Visits(string state) => StartUpOrder.StateLines(_world.Lines).Count(l => l == state);

    /// <summary>
    /// Single throws unless exactly one storage holds hearts, so a duplicated storage fails here
    /// too.
    /// </summary>
    private static int Hearts() => Contexts.sharedInstance.meta.GetEntities().Single(e => e.isStorage && e.hasHearts).Hearts;

    /// <summary>
    /// Hands the name back once an object of that name is found, so a renamed button fails with its
    /// name in the message and not at the tap. The search covers the scenes, not just the window.
    /// </summary>
    private string PauseWindowButton(string name) =>
        _world.Scenes.FindObject(name) != null ? name : throw new InvalidOperationException($"The pause window has no '{name}'");

    private void LeaveThroughThePauseWindow()
    {
        _world.Tap(CoreScene.PauseButtonName);
        _world.RunUntil(() => _world.Resolve<IWindowService>().WindowsActiveStates[WindowId.PauseWindow], "the pause window");
        _world.Frames(30);
        _world.Tap(PauseWindowButton("MainMenu"));
        _world.RunUntilState("Main Menu State");
        // The menu state alone is not enough for a caller that plays another level: the covering
        // screen has to be gone first.
        _world.RunUntilScreenHidden();
    }

    // Destroyed entities go back to their context's pool and may come back as other entities.
    private sealed record Tracked(Engine.Ecs.Entity Entity, int Creation)
    {
        /// <summary>
        /// Being enabled is not proof enough. An entity made with index 12, destroyed and handed
        /// out again with index 40 is enabled, but 40 is not 12, so it counts as dead.
        /// </summary>
        public bool IsAlive => Entity.IsEnabled && Entity.CreationIndex == Creation;

        /// <summary>
        /// Must be called while the entity is still the one meant, because the index is copied at
        /// this moment.
        /// </summary>
        public static Tracked Of(Engine.Ecs.Entity entity) => new(entity, entity.CreationIndex);
    }

    private sealed class LevelEndListener : ICallbackListener
    {
        /// <summary>
        /// A count and not a flag, so that a callback raised twice is caught.
        /// </summary>
        public int Calls { get; private set; }

        public void Callback() => Calls++;
    }
}
