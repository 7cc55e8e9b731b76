/*
 * Plays taps on a small board and follows the blocks into the box, through merges and through the
 * queue. Start builds the rows and runs two frames so that blocks exist and know whether they can
 * move; InSlot then puts further blocks straight into the box. Tests step with Frame or Run and
 * read the outcome from entity flags, slot links and the sounds played. A tap needs one frame to
 * become a collect request and a later one to get its slot, so the number of frames between steps
 * matters.
 */
using System.Numerics;
using Code.Common.Audio;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Levels;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class CollectingTests : SharedContextsTestBase
{
    /// <summary>
    /// Not readonly, because two tests dispose this world and put one with the Chickens set in its
    /// place; OnDispose then disposes whichever is current.
    /// </summary>
    private BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    /// <summary>A block resting in slot <paramref name="slot"/>, as if it had walked there.</summary>
    private GameEntity InSlot(int colour, int slot, bool dead = false)
    {
        // The id follows from the slot, so one test must not fill the same slot twice. The
        // position is the slot's own resting place, x = slot and z = -3, and the block is idle, so
        // it counts as arrived.
        var block = _board.Game.CreateEntity()
            .AddId(1000 + slot)
            .With(x => x.isMatchObject = true)
            .With(x => x.isCollectable = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isMovementAvailable = true)
            .With(x => x.isIdle = true)
            .AddMatchObjectType(colour)
            .AddSpeed(10f)
            .AddDirection(Vector3.Zero)
            .AddSlotIdLink(slot)
            .AddWorldPosition(new Vector3(slot, 0.25f, -3f));
        block.isDead = dead;
        return block;
    }

    private void Start(string[] rows, EWinCondition win = EWinCondition.ClearAll)
    {
        _board.Build(rows, win);
        _board.Run(2);
    }

    private void TapAndRun(GameEntity block, int frames = 60)
    {
        _board.Tap(block);
        _board.Run(frames);
    }

    [Fact]
    public void A_tapped_block_walks_its_path_into_the_first_slot_and_is_ready_there()
    {
        // The first string is the far row: the 1 stands at x = 0, y = 1, with free cells below it.
        Start(new[] { "1..", "..." });
        var block = _board.BlockAt(0, 1);
        Assert.True(block.isActive);

        TapAndRun(block);

        Assert.Equal(0, block.SlotIdLink);
        Assert.False(block.hasCellPosition);
        Assert.Equal(new Vector3(0f, 0.25f, -3f), block.WorldPosition);
        Assert.True(block.isReadyToCollect);
        Assert.Contains(IAudioController.MO_PRESS_ACTIVE, _board.Audio.Played);
        Assert.Equal(1, _board.Ui.CellClicks);
    }

    [Fact]
    public void Two_taps_on_one_block_give_it_one_slot()
    {
        Start(new[] { "1", "." });
        var block = _board.BlockAt(0, 1);
        _board.Tap(block);
        // One frame between the taps lets the first be taken up before the second arrives.
        _board.Run(1);
        _board.Tap(block);
        _board.Run(60);

        Assert.Equal(0, block.SlotIdLink);
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isCollectRequest);
        // Slot 0 is the block's own, so the other six of the seven must be free.
        Assert.All(Enumerable.Range(1, 6), i => Assert.True(_board.SlotOf(i).isUnoccupied));
    }

    [Fact]
    public void A_tap_on_a_block_that_cannot_go_shakes_it_and_asks_for_nothing()
    {
        // The 2 stands in the nearer row and shuts the 1 in, so the tap is refused. The refusal
        // shows in the sound and the missing slot link.
        Start(new[] { "1", "2" });
        TapAndRun(_board.BlockAt(0, 1), 2);

        Assert.Equal(new[] { IAudioController.MO_PRESS_INACTIVE }, _board.Audio.Played);
        Assert.False(_board.BlockAt(0, 1).hasSlotIdLink);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 2, 2, 3, 3 }, 4, true)] // sum 6: the seventh is accepted
    [InlineData(new[] { 1, 1, 2, 2, 3, 3, 0 }, 4, false)] // sum 7: every tap is refused
    [InlineData(new[] { 1, 1, 2, 2, 3, 3, 0 }, 0, false)] // whatever the colour tapped
    [InlineData(new[] { 1, 1, 1, 2, 2, 3, 3 }, 5, true)] // three of a colour count for nothing
    public void The_box_refuses_a_tap_it_has_no_room_for(int[] box, int tapped, bool accepted)
    {
        Start(new[] { tapped.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        // Blocks are marked dead only in slots 0 to 2, and only if their colour occurs at least
        // three times. In the last row that leaves four live blocks out of seven, so the tap is
        // accepted.
        for (int i = 0; i < box.Length; i++) InSlot(box[i], i, dead: box.Count(c => c == box[i]) >= 3 && i < 3);
        _board.Run(1);
        var block = _board.BlockAt(0, 0);

        _board.Tap(block);
        _board.Run(1);

        // After a single frame the request is still waiting, so it can be found by the id of the
        // tapped block.
        Assert.Equal(accepted, _board.Game.GetEntities().Any(e => e.isCollectRequest && e.TargetId == block.Id));
        Assert.Equal(accepted ? IAudioController.MO_PRESS_ACTIVE : IAudioController.MO_PRESS_INACTIVE, _board.Audio.Played.Last());
    }

    [Fact]
    public void Taps_accepted_but_not_yet_in_the_box_count_against_its_room()
    {
        // Chickens answer every tap for a moment, so the first tap is still unlinked when the second comes.
        _board.Dispose();
        _board = new BoardWorld(Code.Meta.Features.Configs.MatchObjects.EMatchObjectSetType.Chickens);
        // Both can go: each has its own way down to the exit row.
        Start(new[] { "00", ".." });
        // Six blocks in pairs leave room for exactly one more, which the first tap claims.
        foreach (var (colour, slot) in new[] { (1, 0), (1, 1), (2, 2), (2, 3), (3, 4), (3, 5) }) InSlot(colour, slot);
        _board.Run(1);
        Assert.True(_board.BlockAt(1, 1).isActive);

        _board.Tap(_board.BlockAt(0, 1));
        _board.Frame();
        _board.Tap(_board.BlockAt(1, 1));
        _board.Frame();

        var first = _board.Game.GetEntities().Single(e => e.isCollectRequest);
        // The first block has no slot yet, so the second refusal can only come from counting the
        // pending request.
        Assert.False(_board.Game.GetEntityWithId(first.TargetId)!.hasSlotIdLink);
        Assert.Equal(new[] { IAudioController.MO_PRESS_ACTIVE, IAudioController.MO_PRESS_INACTIVE }, _board.Audio.Played);
    }

    [Fact]
    public void A_new_block_joins_its_colour_and_pushes_later_colours_right_in_the_same_frame()
    {
        Start(new[] { "1" });
        var red = InSlot(1, 0);
        var green = InSlot(2, 1);
        var blue = InSlot(3, 2);
        _board.Run(1);
        var block = _board.BlockAt(0, 0);

        // The tapped 1 goes in after the red in slot 0, so it takes slot 1 while green moves from
        // 1 to 2 and blue from 2 to 3. Red keeps its place and gets no movement point.
        _board.Tap(block);
        _board.Frame();
        _board.Frame();

        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { red, block, green, blue }.Select(b => b.SlotIdLink));
        Assert.Equal(new Vector3(3f, 0.25f, -3f), blue.MovementPoint);
        Assert.False(red.hasMovementPoint);
    }

    [Fact]
    public void Of_four_ready_blocks_of_a_colour_three_merge_and_the_fourth_stays()
    {
        // The board has no blocks of its own, so a condition that is never met keeps the stage
        // from being won during the run.
        Start(new[] { "." }, EWinCondition.Unknown);
        var reds = Enumerable.Range(0, 4).Select(i => InSlot(1, i)).ToList();
        _board.Frame();

        // Blocks without an animator merge within the frame.
        Assert.Single(_board.Audio.Played, IAudioController.MO_MERGE);
        // A merged block may be destroyed or merely stripped of its match flag; either counts as
        // gone.
        Assert.Equal(new[] { false, false, false, true }, reds.Select(r => r.IsEnabled && r.isMatchObject));
        Assert.False(reds[3].isDead);

        _board.Run(60);
        Assert.Single(_board.Blocks);
        // With slots 0 to 2 empty, the survivor closes up from slot 3 to slot 0.
        Assert.Equal(0, reds[3].SlotIdLink);
    }

    [Fact]
    public void A_tap_while_the_box_is_full_with_a_merge_goes_to_the_first_queue_slot_and_on_to_a_slot_later()
    {
        Start(new[] { "4" });
        // Together with the reds in 0 to 2 this takes all seven slots. Only four blocks are live,
        // though, so the tap is accepted without a slot to go to.
        foreach (var (colour, slot) in new[] { (2, 3), (2, 4), (3, 5), (3, 6) }) InSlot(colour, slot);
        for (int i = 0; i < 3; i++)
        {
            // Three reds still playing their merge for a second.
            var red = InSlot(1, i, dead: true);
            red.isReadyToCollect = true;
            Code.Core.Features.Cooldowns.CooldownEntityExtensions.PutOnCooldown(red, 1f);
        }

        _board.Frame();
        var block = _board.BlockAt(0, 0);

        _board.Tap(block);
        _board.Frame();
        _board.Frame();
        Assert.Equal(0, block.QueueSlotIdLink);
        // Queue slots lie at z = -1, between the board and the box at z = -3.
        Assert.Equal(new Vector3(0f, 0.25f, -1f), block.MovementPoint);

        // Once the reds are gone it takes the first free slot, which is the leftmost: the others make way.
        _board.Run(90);
        Assert.False(block.hasQueueSlotIdLink);
        Assert.Equal(0, block.SlotIdLink);
        Assert.Equal(new[] { 1, 2, 3, 4 }, _board.Blocks.Where(b => b != block).Select(b => b.SlotIdLink).Order());
        Assert.Equal(new Vector3(0f, 0.25f, -3f), block.WorldPosition);
    }

    [Fact]
    public void A_tapped_collectable_is_taken_at_once()
    {
        Start(new[] { "C" }, EWinCondition.CollectAllCollectables);
        var item = _board.Game.GetEntities().Single(e => e.isCollectableObject);
        Assert.True(item.isActive);

        _board.Tap(item);
        _board.Frame();

        // The item may be only flagged or already destroyed by the end of the frame; a destroyed
        // entity no longer carries the flag, hence the second check.
        Assert.True(item.isDestructed || !item.IsEnabled);
    }

    [Fact]
    public void Requests_are_served_in_tap_order_one_a_frame()
    {
        _board.Dispose();
        _board = new BoardWorld(Code.Meta.Features.Configs.MatchObjects.EMatchObjectSetType.Chickens);
        Start(new[] { "12", ".." });
        var first = _board.BlockAt(0, 1);
        var second = _board.BlockAt(1, 1);

        _board.Tap(first);
        _board.Frame();
        _board.Tap(second);
        _board.Frame();
        Assert.Equal(2, _board.Game.GetEntities().Count(e => e.isCollectRequest));
        // The bound of 60 stops a request that is never served from hanging the test; the assert
        // below then fails with "first".
        for (int i = 0; i < 60 && !first.hasSlotIdLink; i++) _board.Frame();

        Assert.True(first.hasSlotIdLink, "first");
        Assert.False(second.hasSlotIdLink, "second too early");
        int frames = 0;
        for (; frames < 60 && !second.hasSlotIdLink; frames++) _board.Frame();
        // Exactly one more frame: the second request waits while the first is served, and no
        // longer.
        Assert.Equal(1, frames);
    }
}
