/*
 * Runs the Free ability on a BoardWorld with one empty cell, where blocks are placed straight into
 * slots and reserve cells instead of being played there. A test fills the slots, adds an already
 * accepted request and runs a frame, then counts the blocks that left their slot for a reserve
 * cell. Blocks that Occupy parked beforehand are kept in a counter and taken off that count.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Abilities;

/// <summary>Free on a real stage: blocks out of the slots into the reserve box.</summary>
[Collection("SharedContexts")]
public sealed class FreeAbilityTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    private GameContext Game => _board.Game;

    /// <summary>
    /// Makes an idle block linked to a slot. A merging block is one flagged dead, which Free has to
    /// leave where it is.
    /// </summary>
    private GameEntity InSlot(int slot, bool merging = false) =>
        Game.CreateEntity()
            .With(x => x.isMatchObject = true)
            .With(x => x.isIdle = true)
            .With(x => x.isDead = merging)
            .AddMatchObjectType(slot % 2).AddSpeed(10f).AddDirection(Vector3.Zero).AddSlotIdLink(slot)
            .AddWorldPosition(new Vector3(slot, 0.25f, -3f));

    /// <summary>
    /// Success is set by hand, so the request needs no coins or unlocked storage.
    /// </summary>
    private GameEntity Request()
    {
        var request = Game.CreateEntity();
        request.isAbilityRequest = true;
        request.isSuccess = true;
        request.AddAbilityType(EAbilityType.Free);
        return request;
    }

    // Cells are taken by blocks already parked in them.
    private void Occupy(int freeCells)
    {
        // Sorting by id makes the free cells the first ones: with freeCells 1, the cell with the
        // lowest id stays open and a block is parked in each later one.
        var cells = Game.GetEntities().Where(e => e.isReserveCell && e.hasReserveCellId).OrderBy(e => e.ReserveCellId).ToList();
        for (int i = freeCells; i < cells.Count; i++)
        {
            Game.CreateEntity()
                .With(x => x.isMatchObject = true)
                .With(x => x.isIdle = true)
                .AddMatchObjectType(4).AddSpeed(10f).AddDirection(Vector3.Zero).AddReserveCellId(cells[i].ReserveCellId)
                .AddWorldPosition(cells[i].WorldPosition);
            _alreadyParked++;
        }
    }

    /// <summary>
    /// Number of blocks Occupy parked itself; Parked subtracts it so that it reports just what Free
    /// moved.
    /// </summary>
    private int _alreadyParked;

    /// <summary>
    /// A block counts once it has a reserve cell and no slot link, so one still tied to its slot is
    /// not taken for parked.
    /// </summary>
    private int Parked => Game.GetEntities().Count(e => e.isMatchObject && e.hasReserveCellId && !e.hasSlotIdLink) - _alreadyParked;

    /// <summary>
    /// The expected number is the smallest of three, the free cells and the slotted blocks that are
    /// not merging. For example 7 blocks and 6 cells give 3, 5 blocks and 1 cell give 1, and 2
    /// blocks with 1 merging give 1.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 0, 2)]
    [InlineData(5, 1, 0, 1)]
    [InlineData(7, 6, 0, 3)]
    [InlineData(2, 6, 1, 1)]
    [InlineData(1, 6, 1, 0)]
    [InlineData(3, 0, 0, 0)]
    public void Free_parks_up_to_three_blocks_but_never_a_merging_one(int inSlots, int freeCells, int merging, int parked)
    {
        _board.Build(["."]);
        Occupy(freeCells);
        _board.Frame();
        for (int i = 0; i < inSlots; i++) InSlot(i, merging: i < merging);
        var request = Request();

        _board.Frame();

        Assert.Equal(parked, Parked);
        // Free may start only if it moved something. A start shows either as a request still
        // active or as a Free process, so both are accepted.
        Assert.Equal(parked > 0, request.isActive || Game.GetEntities().Any(e => e.isFree && e.isProcess));
    }

    [Fact]
    public void The_first_free_brings_out_the_box_and_blocks_the_board_and_a_second_skips_the_wait()
    {
        _board.Build(["."]);
        // Six blocks are enough for two uses of three each.
        for (int i = 0; i < 6; i++) InSlot(i);
        Request();
        _board.Frame();

        Assert.Single(Game.GetEntities(), e => e.isFreeVisual && e.isActive);
        var blocker = Assert.Single(Game.GetEntities(), e => e.isBlockAbilities);
        Assert.True(blocker.isBlockInput && blocker.isBlockRearrange);

        // Runs long enough for the first use to end and lift its block, while the box stays out
        // for the second.
        _board.Run(60 * 4);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isBlockAbilities);
        Assert.Equal(1, Game.GetEntities().Count(e => e.isFreeVisual));

        Request();
        _board.Frame();
        // Three blocks from each use, the last three already parked within the frame of the
        // request. With the box out there is no wait, so neither a blocker nor a live process is
        // left behind.
        Assert.Equal(6, Parked);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isBlockAbilities);
        Assert.DoesNotContain(Game.GetEntities(), e => e.isFree && e.isProcess && !e.isDestructed);
        Assert.Equal(1, Game.GetEntities().Count(e => e.isFreeVisual));
    }
}
