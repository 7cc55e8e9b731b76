/*
 * Checks what a board holds after it is built and after its first frames: positions, which objects
 * have a way out, cell states, timed steps, cooldowns and deaths. The board tests build a grid
 * from text rows, run Frame and read the entities back. The timing tests skip the grid and execute
 * their systems by hand against a FakeTimeService, so the order and number of passes are exact.
 * Both kinds use the context of one BoardWorld, which is released after each test.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Core.Features.Cooldowns;
using Code.Core.Features.Processes.Systems;
using Code.Core.Features.Cooldowns.Systems;
using Game.Tests.Common;
using Game.Tests.Core.Common;
using Engine.Mathematics;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class BoardFrameTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    [Theory]
    [InlineData(3, 2)]
    [InlineData(7, 4)]
    [InlineData(10, 10)]
    public void An_empty_grid_builds_its_cells_and_every_place_in_front_of_the_board(int width, int height)
    {
        var rows = Enumerable.Repeat(new string('.', width), height).ToArray();
        _board.Build(rows);
        var all = _board.Game.GetEntities();

        // The offset centres the grid on x = 3, the middle of the seven slots at 0 to 6. Width 3
        // starts at 2, width 7 at 0 and width 10 at -1.5.
        Assert.Equal(new Vector3(3.5f - width / 2f, 0f, 0f), _board.Game.StageOffset);
        Assert.Equal(width * height, all.Count(e => e.isCell));
        var corner = all.Single(e => e.isCell && e.CellPosition == new Vector2Int(width - 1, height - 1));
        Assert.Equal(new Vector3(3.5f - width / 2f + width - 1, 0f, height - 1), corner.WorldPosition);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => new Vector3(i, 0f, -4.5f)),
            all.Where(e => e.isReserveCell).OrderBy(e => e.ReserveCellId).Select(e => e.WorldPosition));
        // The last-chance cell continues the reserve row: six cells at x = 0 to 5, and this one at
        // 6.
        Assert.Equal(new Vector3(6f, 0f, -4.5f), all.Single(e => e.isLastChanceAdditionalCell).WorldPosition);
        Assert.Equal(Enumerable.Range(0, 7).Select(i => new Vector3(i, 0f, -3f)),
            all.Where(e => e.isSlot).OrderBy(e => e.SlotId).Select(e => e.WorldPosition));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new Vector3(i, 0f, -1f)),
            all.Where(e => e.isQueueSlot).OrderBy(e => e.QueueSlotId).Select(e => e.WorldPosition));
        Assert.DoesNotContain(all, e => e.isWall);
    }

    [Fact]
    public void A_block_in_the_exit_row_is_active_with_no_waypoints_and_one_above_walks_down_its_column()
    {
        // The blocks fill one column, so the lowest is in the exit row and needs no waypoints,
        // while the two above are shut in by it despite the empty columns beside them.
        _board.Build(new[] { "1..", "1..", "1.." }).Frame();

        Assert.True(_board.BlockAt(0, 0).isActive);
        Assert.Empty(_board.BlockAt(0, 0).PathPoints);
        Assert.True(_board.BlockAt(0, 1).isInactive);
        Assert.True(_board.BlockAt(0, 2).isInactive);
    }

    [Fact]
    public void The_waypoints_of_a_far_corner_end_at_the_first_exit_row_cell()
    {
        _board.Build(new[] { "..1", "...", "..." }).Frame();

        var block = _board.BlockAt(2, 2);
        var x0 = _board.Game.StageOffset.X;
        Assert.True(block.isActive);
        // A* relaxes up, right, down, left; with equal costs the heap's order takes this way, and it ends at (0, 0).
        Assert.Equal(new[] { new Vector3(x0 + 2, 0.25f, 1f), new Vector3(x0 + 1, 0.25f, 1f), new Vector3(x0, 0.25f, 1f), new Vector3(x0, 0.25f, 0f) },
            block.PathPoints);
    }

    [Theory]
    [InlineData('#')]
    [InlineData('2')]
    public void Anything_on_the_exit_corner_leaves_every_other_object_inactive(char corner)
    {
        // Cells (1, 0) and (2, 0) are free, yet nothing gets out, because the way has to end at
        // (0, 0). A block on that corner is itself active; a wall leaves no block to check.
        _board.Build(new[] { ".1.", "C..", corner + ".." }).Frame();

        Assert.True(_board.BlockAt(1, 2).isInactive);
        Assert.True(_board.Game.GetEntities().Single(e => e.isCollectableObject).isInactive);
        if (corner != '#') Assert.True(_board.BlockAt(0, 0).isActive);
    }

    [Fact]
    public void A_pending_cell_blocks_the_way_until_it_is_no_longer_pending()
    {
        _board.Build(new[] { "1", "." }).Frame();
        Assert.True(_board.BlockAt(0, 1).isActive);

        var cell = _board.Game.GetEntities().Single(e => e.isCell && e.CellPosition == new Vector2Int(0, 0));
        cell.isPending = true;
        // The request asks for the activation states to be worked out again after the cell has
        // changed; the block's way leads through that cell.
        CreateGameEntity.UpdateCellActivationStatesRequest();
        _board.Frame();
        Assert.True(_board.BlockAt(0, 1).isInactive);
    }

    [Fact]
    public void Cells_under_objects_and_spawn_requests_are_filled_and_the_others_empty()
    {
        _board.Build(new[] { "#.", ".1" }).Frame();
        var cells = _board.Game.GetEntities().Where(e => e.isCell).ToDictionary(e => e.CellPosition, e => e.CellState);

        // The wall is at (0, 1) and the block at (1, 0), as the lower string is row 0; (0, 0) has
        // nothing on it.
        Assert.Equal(Code.Core.Features.Cells.ECellState.Filled, cells[new Vector2Int(0, 1)]);
        Assert.Equal(Code.Core.Features.Cells.ECellState.Filled, cells[new Vector2Int(1, 0)]);
        Assert.Equal(Code.Core.Features.Cells.ECellState.Empty, cells[new Vector2Int(0, 0)]);
    }

    /// <summary>
    /// Three passes of 1 second stay short of 3.5, the fourth goes beyond it. One pass of 0.5
    /// crosses both 0.2 and 0.4 and fires them in order. With length 1 and passes of 0.5, the
    /// timing 0.9 is crossed in the pass that ends the timer, so it doesn't fire.
    /// </summary>
    public static TheoryData<float, float[], float, int, int[]> Timings => new()
    {
        // length, timings, frame delta, frames, steps fired (in order)
        { 6f, new[] { 0f, 3.5f }, 1f, 3, new[] { 0 } },
        { 6f, new[] { 0f, 3.5f }, 1f, 4, new[] { 0, 1 } },
        { 1f, new[] { 0.2f, 0.4f }, 0.5f, 1, new[] { 0, 1 } },
        { 1f, new[] { 1f, 2f }, 0.25f, 10, Array.Empty<int>() },
        { 1f, new[] { 0.9f }, 0.5f, 2, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Steps_fire_once_at_their_timings_while_the_timer_runs(float length, float[] timings, float delta, int frames, int[] fired)
    {
        var time = new FakeTimeService { Delta = delta };
        var cooldowns = new CooldownSystem(_board.Game, time);
        var steps = new AddStepByTimingSystem(_board.Game);
        var process = _board.Game.CreateEntity().PutOnCooldown(length);
        process.isProcess = true;
        process.AddStepTimings(timings.ToList()).AddEmitedSteps(new List<int>());

        for (int i = 0; i < frames; i++)
        {
            // The cooldown goes first so that the step system sees the time of the same pass. The
            // other way round, the fourth pass would see only 3 seconds and miss the step at 3.5.
            cooldowns.Execute();
            steps.Execute();
        }

        Assert.Equal(fired, process.EmitedSteps);
        // Step holds the last one fired; with none fired there is no last element to compare.
        if (fired.Length > 0) Assert.Equal(fired[^1], process.Step);
    }

    [Fact]
    public void A_timer_of_zero_is_up_on_the_next_pass_even_while_time_is_stopped()
    {
        var time = new FakeTimeService { Delta = 1f };
        time.StopTime();
        var timer = _board.Game.CreateEntity().PutOnCooldown(0f);
        // The timer of 1 second is the control: it must keep its full time while time is stopped,
        // although Delta is 1.
        var running = _board.Game.CreateEntity().PutOnCooldown(1f);

        new CooldownSystem(_board.Game, time).Execute();

        Assert.True(timer.isCooldownUp);
        Assert.False(timer.hasCooldownLeft);
        Assert.Equal(1f, running.CooldownLeft);
        // Starting a timer again has to clear the flag of the previous run, or it would count as
        // finished at once.
        timer.PutOnCooldown(2f);
        Assert.False(timer.isCooldownUp);
        Assert.Equal(2f, timer.CooldownLeft);
    }

    [Fact]
    public void An_entity_out_of_hit_points_is_logged_once_and_marked_dead()
    {
        _board.Build(new[] { "." });
        var entity = _board.Game.CreateEntity().AddId(77).AddMaxHp(3f).AddCurrentHp(0f);
        var console = new Game.Tests.Infrastructure.Loggers.RecordingConsole();
        // The logger is static, so it is cleared before the recording console is attached and
        // again at the end, which keeps this console out of later tests.
        global::Loggers.Logger.Reset();
        global::Loggers.Logger.UseConsole(console);

        _board.Frame();
        // The second frame finds the entity still at zero hit points; the single log line shows
        // that its death isn't handled twice.
        _board.Frame();

        Assert.True(entity.isDead);
        Assert.True(entity.isProcessingDeath);
        Assert.Single(console.Lines, l => l.Text.Contains("no_name#77 died", StringComparison.Ordinal));
        global::Loggers.Logger.Reset();
    }
}
