/*
 * Checks when a stage is won, lost or left running. Each test builds a board, adds entities by
 * hand where rows cannot express the case, and steps single frames. Results are read from the
 * stage entity's state and from the states the recorded state machine entered; a loss also shows
 * in the audio and in a window request in the meta context. Frame counts matter, because a stage
 * is not won by clearing in its first frame.
 */
using System.Numerics;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.Windows;
using Code.Core.Features.Stages;
using Code.Core.Levels;
using Engine.Mathematics;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class StageOutcomeTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    private GameEntity Stage => _board.Game.GetEntities().Single(e => e.isStage);

    /// <summary>
    /// Makes a block that already owns its slot. A walking one starts at z = 2 with its slot at z =
    /// -3 as target, five units or half a second away at speed 10, and is not idle until it
    /// arrives.
    /// </summary>
    private GameEntity Resting(int colour, int slot, bool walking = false)
    {
        var block = _board.Game.CreateEntity()
            .With(x => x.isMatchObject = true)
            .With(x => x.isMovementAvailable = true)
            .AddMatchObjectType(colour).AddSpeed(10f).AddDirection(Vector3.Zero).AddSlotIdLink(slot)
            .AddWorldPosition(walking ? new Vector3(slot, 0.25f, 2f) : new Vector3(slot, 0.25f, -3f));
        block.isIdle = !walking;
        if (walking) block.AddMovementPoint(new Vector3(slot, 0.25f, -3f));
        return block;
    }

    /// <summary>
    /// The name is more than a label: the test adds a barrel or a pipe according to it, so renaming
    /// a row changes its set-up.
    /// </summary>
    public static TheoryData<string, EWinCondition, string[], bool> Boards => new()
    {
        { "cleared", EWinCondition.ClearAll, new[] { "." }, true },
        { "a block left", EWinCondition.ClearAll, new[] { "1" }, false },
        { "a barrel standing", EWinCondition.ClearAll, new[] { "." }, false },
        { "a pipe still holding blocks", EWinCondition.ClearAll, new[] { "." }, false },
        { "a pipe emptied", EWinCondition.ClearAll, new[] { "." }, true },
        { "no collectable left, blocks remain", EWinCondition.CollectAllCollectables, new[] { "1" }, true },
        { "a collectable left", EWinCondition.CollectAllCollectables, new[] { "C" }, false },
        { "unknown condition", EWinCondition.Unknown, new[] { "." }, false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_stage_is_won_only_when_nothing_is_left_for_its_condition(string what, EWinCondition win, string[] rows, bool won)
    {
        _board.Build(rows, win);
        if (what == "a barrel standing") _board.Game.CreateEntity().isBarrel = true;
        if (what.StartsWith("a pipe", StringComparison.Ordinal))
        {
            // The pipe holds two blocks. Next number 1 leaves one to come, while 2 equals the
            // length and means it is empty.
            _board.Game.CreateEntity().With(x => x.isPipe = true).AddPipeContent(new[] { 1, 2 })
                .AddPipeNextContentNumber(what == "a pipe emptied" ? 2 : 1);
        }

        // Clearing waits for the stage's blocks to be made: never won in its first frame.
        _board.Frame();
        if (win == EWinCondition.ClearAll) Assert.Empty(_board.StateMachine.Entered);
        _board.Frame();

        Assert.Equal(won ? new[] { "StageWinState" } : Array.Empty<string>(), _board.StateMachine.Entered);
        Assert.Equal(won ? EStageState.Win : EStageState.Loop, Stage.StageState);
    }

    [Fact]
    public void A_block_spawned_in_a_frame_exists_before_the_win_check_of_that_frame()
    {
        _board.Build(new[] { "." });
        _board.Frame();
        // Puts the stage back to a running one with nothing recorded, so that the next frame alone
        // decides the result.
        _board.StateMachine.Entered.Clear();
        Stage.ReplaceStageState(EStageState.Loop);
        var cell = _board.Game.GetEntities().Single(e => e.isCell);
        // The board is otherwise empty and past its first frame, so the coming frame would win it,
        // as in the "cleared" row, if the block were not there by the time of the check.
        CreateGameEntity.MatchObject(1, cell.Id, new Vector2Int(0, 0), cell.WorldPosition);

        _board.Frame();

        Assert.Empty(_board.StateMachine.Entered);
        Assert.Single(_board.Blocks);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2, 2, 3, 3, 0 }, false, true)] // 2-2-2-1 resting: lost
    [InlineData(new[] { 1, 1, 1, 2, 2, 3, 3 }, false, false)] // a colour three times: it merges instead
    [InlineData(new[] { 1, 1, 2, 2, 3, 3 }, false, false)] // six resting
    [InlineData(new[] { 1, 1, 2, 2, 3, 3, 0 }, true, false)] // the seventh still walks
    public void The_stage_is_lost_once_the_box_holds_its_fill_of_resting_blocks_without_a_three(int[] box, bool lastWalks, bool lost)
    {
        // The board is empty, so a condition that is never met keeps a win from hiding the loss.
        _board.Build(new[] { "." }, EWinCondition.Unknown);
        // Only the last block can be the walking one, which leaves six at rest out of seven.
        for (int i = 0; i < box.Length; i++) Resting(box[i], i, walking: lastWalks && i == box.Length - 1);

        _board.Frame();
        _board.Frame();
        _board.Frame();

        int loseWindows = Contexts.sharedInstance.meta.GetEntities()
            .Count(e => e.isWindowRequest && e.isOpen && e.hasWindowId && e.WindowId == WindowId.LoseWindow);
        // Three frames have run, so a count of one also shows that a lost stage does not play the
        // sound again.
        Assert.Equal(lost ? 1 : 0, _board.Audio.Played.Count(p => p == IAudioController.LEVEL_END_FAIL));
        Assert.Equal(lost ? new[] { IAudioController.SUPPRESSED_VOLUME_LEVEL } : Array.Empty<float>(), _board.Audio.BackgroundVolumes);
        Assert.Equal(lost ? EStageState.Lose : EStageState.Loop, Stage.StageState);
        Assert.Equal(lost ? 1 : 0, loseWindows);
    }

    [Fact]
    public void A_stage_state_change_asked_for_in_a_frame_lets_the_rest_of_the_frame_run()
    {
        _board.Build(new[] { "1" });
        _board.Frame();
        // A processed entity is removed by the clean-up at the end of a frame. Its removal shows
        // that the frame ran on after the state change was asked for.
        var finished = _board.Game.CreateEntity();
        finished.isProcessed = true;
        CreateGameEntity.Empty().With(x => x.isStateChangeRequest = true).AddStageState(EStageState.Replay);

        _board.Frame();

        // Replay enters the lose state with Restart as its argument, and only once.
        Assert.Equal(new[] { "StageLoseState:Restart" }, _board.StateMachine.Entered);
        Assert.False(finished.IsEnabled);
    }
}
