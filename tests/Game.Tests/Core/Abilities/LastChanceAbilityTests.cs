/*
 * Plays Last Chance on a stage that has just been lost because its seven slots are full. FillBox
 * creates the losing box, one frame turns the stage to Lose, and an accepted request must then
 * free the last slot and return the stage to Loop. TakeReserveCells decides where the block goes:
 * to a reserve cell while one is free, otherwise to the additional last-chance cell.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Stages;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Abilities;

/// <summary>Last Chance on a real stage with a full box.</summary>
[Collection("SharedContexts")]
public sealed class LastChanceAbilityTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    private GameContext Game => _board.Game;

    private GameEntity Block(int colour) =>
        Game.CreateEntity()
            .With(x => x.isMatchObject = true)
            .With(x => x.isIdle = true)
            .AddMatchObjectType(colour).AddSpeed(10f).AddDirection(Vector3.Zero);

    /// <summary>
    /// Seven blocks with no colour three times, so nothing in the box can merge. Colour 3 occurs
    /// once, in the last slot, which lets LastSlotBlock find it.
    /// </summary>
    private void FillBox()
    {
        int[] colours = [0, 0, 1, 1, 2, 2, 3];
        for (int slot = 0; slot < colours.Length; slot++)
            Block(colours[slot]).AddSlotIdLink(slot).AddWorldPosition(new Vector3(slot, 0.25f, -3f)).isReadyToCollect = true;
    }

    private void TakeReserveCells()
    {
        // The list is taken before Block adds entities to the same context. Colour 4 is not used
        // in the box, so these blocks cannot be mistaken for the one in the last slot.
        foreach (var cell in Game.GetEntities().Where(e => e.isReserveCell && e.hasReserveCellId).ToList())
            Block(4).AddReserveCellId(cell.ReserveCellId).AddWorldPosition(cell.WorldPosition);
    }

    /// <summary>
    /// An accepted request that carries its price of 50 coins, as the checks before acceptance are
    /// not part of this test.
    /// </summary>
    private GameEntity Request()
    {
        var request = Game.CreateEntity();
        request.isAbilityRequest = true;
        request.isSuccess = true;
        request.AddCoins(50);
        request.AddAbilityType(EAbilityType.LastChance);
        return request;
    }

    /// <summary>
    /// Single throws if colour 3 is missing or occurs twice, so the colours in FillBox must keep it
    /// unique.
    /// </summary>
    private GameEntity LastSlotBlock => Game.GetEntities().Single(e => e.isMatchObject && e.MatchObjectType == 3);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_slots_block_goes_to_a_reserve_cell_or_else_the_last_chance_cell_and_play_goes_on(bool reserveFull)
    {
        _board.Build(["."]);
        if (reserveFull) TakeReserveCells();
        FillBox();
        // The stage notices the full box during this frame. The request has to come after it, or
        // there would be no loss to undo.
        _board.Frame();
        var stage = Game.GetEntities().Single(e => e.isStage);
        Assert.Equal(EStageState.Lose, stage.StageState);

        // The entity is kept before the move, so the same block can be checked after its slot link
        // is gone.
        var block = LastSlotBlock;
        Request();
        _board.Frame();

        Assert.False(block.hasSlotIdLink);
        Assert.False(block.isReadyToCollect);
        // With a free reserve cell the block must hold a valid id and no last-chance id. With the
        // reserve full this must be false, and the next check demands the last-chance cell
        // instead.
        Assert.Equal(!reserveFull, block.hasReserveCellId && block.ReserveCellId >= 0 && !block.hasLastChanceAdditionalCellId);
        Assert.Equal(reserveFull, block.hasLastChanceAdditionalCellId);
        Assert.Equal(EStageState.Loop, stage.StageState);
        Assert.Contains(Contexts.sharedInstance.meta.GetEntities(), e => e.hasWindowId && e.WindowId == Code.Common.Windows.WindowId.LoseWindow && e.isClose);

        // A stage still counting the box as full would fall back to Lose in this time.
        _board.Run(60 * 5);
        Assert.Equal(EStageState.Loop, stage.StageState);
        Assert.True(Game.GetEntities().Single(e => e.isLastChanceAdditionalCell).isOccupied == reserveFull);
    }
}
