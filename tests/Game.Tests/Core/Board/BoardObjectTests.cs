/*
 * Checks how pipes, pins and barrels behave on a board by stepping a BoardWorld one frame at a
 * time and reading entities, cell states, sounds and signs after a counted number of frames. A
 * test sets the time step, lays special cells over a text picture with Stage, builds the world,
 * then calls Frame and looks entities up again through Only, BlockOn and CellAt. Expected frame
 * numbers follow from the time step, so changing a Delta means recounting the loops. Some theories
 * skip the world and test only the position arithmetic or one built template.
 */
using Code.Common.Audio;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Features.Barrels;
using Code.Core.Features.Cells;
using Code.Core.Features.Pins.Factory;
using Code.Core.Features.Pipes;
using Code.Core.Features.Pipes.Factory;
using Code.Core.Levels;
using Code.Infrastructure.View;
using Content.Templates.Board;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

/// <summary>Pipes, pins and barrels on real stages with the real systems and templates, frame by frame.</summary>
[Collection("SharedContexts")]
public sealed class BoardObjectTests : SharedContextsTestBase
{
    // Frames of 0.05 s keep the timers off float edges: an ejection (0.2167 s) is up on its fifth frame,
    // a barrel's opening (0.5 s at 0.04 s) on its thirteenth.
    private readonly BoardWorld _board = new();

    /// <summary>
    /// Tears down the features, releases the views and disposes the container, because the entities
    /// live in shared contexts that the next test uses too.
    /// </summary>
    protected override void OnDispose() => _board.Dispose();

    /// <summary>
    /// The content number is taken from the colours passed, so the two cannot disagree. Calling it
    /// with a side alone gives a pipe with zero contents and an empty list.
    /// </summary>
    private static CellData PipeCell(ESide side, params int[] colours) => new()
    {
        objectType = ELevelObjectType.Pipe,
        parameters = new Dictionary<string, int> { [CellData.SIDE] = (int)side, [CellData.CONTENT_NUMBER] = colours.Length },
        contentMultipleTypes = colours.ToList(),
    };

    private static CellData PinCell(ESide side) => new()
    {
        objectType = ELevelObjectType.Pin,
        parameters = new Dictionary<string, int> { [CellData.SIDE] = (int)side },
    };

    private static CellData BarrelCell(int colour) => new() { objectType = ELevelObjectType.Barrel, contentSingleType = colour };

    /// <summary>
    /// Lays the given cells over the picture, replacing whatever the text put there. Coordinates
    /// count y upwards from the exit row while rows are listed top first: with two rows, (0, 1) is
    /// the first character of the first string.
    /// </summary>
    private StageConfig Stage(string[] rows, params (int X, int Y, CellData Cell)[] objects)
    {
        var stage = _board.Stage(rows, EWinCondition.ClearAll);
        foreach (var (x, y, cell) in objects) stage.cellsGrid[x, y] = cell;
        return stage;
    }

    /// <summary>
    /// Doubles as an assertion: Single throws when no live entity matches and also when several do.
    /// The predicate runs before the destructed check, so it sees flagged entities as well.
    /// </summary>
    private GameEntity Only(Func<GameEntity, bool> which) => _board.Game.GetEntities().Single(e => which(e) && !e.isDestructed);

    /// <summary>
    /// Returns null for a cell without a block, but throws if two live blocks share it, so each use
    /// also checks that blocks never double up there. A block flagged destructed stops counting at
    /// once, before any frame runs.
    /// </summary>
    private GameEntity? BlockOn(int x, int y) => _board.Game.GetEntities()
        .SingleOrDefault(e => e.isMatchObject && !e.isDestructed && e.hasCellPosition && e.CellPosition == new Vector2Int(x, y));

    private GameEntity CellAt(int x, int y) => Only(e => e.isCell && e.CellPosition == new Vector2Int(x, y));

    /// <summary>
    /// Counts from the creation of the board and is not reset between steps, so expected values are
    /// running totals: a second ejection makes 2.
    /// </summary>
    private int Played(string id) => _board.Audio.Played.Count(p => p == id);

    private static WorldText Label(GameEntity pipe) => pipe.PipeBehaviour.CountText!;

    // --- Pipes

    [Fact]
    public void A_pipe_ejects_one_block_at_a_time_into_its_empty_front_cell_and_counts_down_on_its_sign()
    {
        _board.Time.Delta = 0.05f;
        // A pipe on (0, 1) facing Down feeds the exit cell (0, 0).
        _board.Build(Stage(new[] { ".", "." }, (0, 1, PipeCell(ESide.Down, 4, 5))));
        // Looked up before the first frame and kept. The pipe flag alone does not single out a
        // pipe later on, since an ejection in progress is an entity that carries it too.
        var pipe = Only(e => e.isPipe && e.hasId);
        var target = CellAt(0, 0);

        // Frame 1: the first ejection starts; the sign drops at once, the block is not there yet.
        _board.Frame();
        // The pipe's TargetId holds the id of the cell it feeds.
        Assert.Equal(target.Id, pipe.TargetId);
        Assert.Equal("1", Label(pipe).Text);
        Assert.Equal(1, Played(IAudioController.PIPE_EJECT));
        Assert.True(target.isPending);
        for (int frame = 2; frame <= 5; frame++)
        {
            _board.Frame();
            Assert.True(BlockOn(0, 0) == null, $"no block yet in frame {frame}");
        }

        // Frame 6: the ejection's time was up in frame 5; its block stands on the front cell.
        _board.Frame();
        Assert.Equal(4, BlockOn(0, 0)!.MatchObjectType);

        // While the block stands there the pipe waits.
        for (int i = 0; i < 20; i++) _board.Frame();
        // Twenty frames of 0.05 s make 1 s, more than four ejection times, so a pipe that ignored
        // the standing block would have played its sound again by now.
        Assert.Equal(1, Played(IAudioController.PIPE_EJECT));
        Assert.Equal(1, pipe.PipeNextContentNumber);

        // The block leaves: the last ejection starts in the next frame and hides the sign for good.
        BlockOn(0, 0)!.isDestructed = true;
        // Frame executes the core before the destruct feature, so the flag set above is dealt with
        // at the end of this first frame. The new ejection is therefore checked after the second.
        _board.Frame();
        _board.Frame();
        Assert.Equal(2, Played(IAudioController.PIPE_EJECT));
        Assert.Equal("0", Label(pipe).Text);
        // At zero the text is still written, but the sign's scene object is switched off, so both
        // are checked.
        Assert.False(Label(pipe).SceneObject.ActiveSelf);
        Assert.True(target.isPending);

        // Pending goes one frame after the last ejection started, Empty one frame after its block came.
        _board.Frame();
        Assert.False(target.isPending);
        // The sign already reads 0 here, yet the pipe does not count as empty while its last block
        // is under way. A pin watching the front cell depends on that difference.
        Assert.False(pipe.isEmpty);
        // Counting the frame that started this ejection as 1, the Pending check above was frame 2.
        // Three more reach frame 5 with no block, it stands in frame 6 as the first one did, and
        // the pipe turns empty in frame 7.
        for (int i = 0; i < 3; i++) _board.Frame();
        Assert.Null(BlockOn(0, 0));
        _board.Frame();
        Assert.Equal(5, BlockOn(0, 0)!.MatchObjectType);
        Assert.False(pipe.isEmpty);
        _board.Frame();
        Assert.True(pipe.isEmpty);
    }

    /// <summary>
    /// Starting an ejection needs no elapsed time, only finishing it does. With a zero step the
    /// process begins and then waits through all 60 frames.
    /// </summary>
    [Fact]
    public void While_time_stands_still_no_ejected_block_arrives()
    {
        _board.Time.Delta = 0f;
        _board.Build(Stage(new[] { ".", "." }, (0, 1, PipeCell(ESide.Down, 2))));
        for (int i = 0; i < 60; i++) _board.Frame();
        Assert.Null(BlockOn(0, 0));
        // Shows that the ejection did start; without this check a pipe that never worked would
        // pass too.
        Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isPipe);
    }

    /// <summary>
    /// Both pipes find the same empty cell in the same frame. The first must claim it at once, or
    /// two blocks would be made for one place.
    /// </summary>
    [Fact]
    public void Of_two_pipes_aimed_at_one_cell_only_the_first_ejects_in_a_frame()
    {
        _board.Time.Delta = 0.05f;
        // (0, 1) facing Down and (1, 0) facing Left both feed (0, 0); (0, 1) is built first.
        _board.Build(Stage(new[] { "..", ".." }, (0, 1, PipeCell(ESide.Down, 1)), (1, 0, PipeCell(ESide.Left, 2))));
        // Picked by position, as two pipes are on the board and Only would throw on the flag
        // alone.
        var first = Only(e => e.isPipe && e.hasId && e.CellPosition == new Vector2Int(0, 1));

        _board.Frame();
        var ejection = Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isPipe);
        // On an ejection, TargetId names the pipe it belongs to, not the cell, unlike the TargetId
        // of the pipe itself.
        Assert.Equal(first.Id, ejection.TargetId);
        Assert.Equal(1, Played(IAudioController.PIPE_EJECT));
    }

    [Fact]
    public void A_pipe_with_nothing_inside_is_empty_from_the_start_and_never_ejects()
    {
        // No colours are passed, so the content number is 0. The step stays at the default 1/60 s,
        // and 30 frames give 0.5 s, longer than one ejection takes.
        _board.Build(Stage(new[] { ".", "." }, (0, 1, PipeCell(ESide.Down))));
        for (int i = 0; i < 30; i++) _board.Frame();
        var pipe = Only(e => e.isPipe && e.hasId);
        Assert.True(pipe.isEmpty);
        Assert.False(CellAt(0, 0).isPending);
        Assert.Equal(0, Played(IAudioController.PIPE_EJECT));
        // The board holds no blocks under the ClearAll condition, so an empty pipe must not hold
        // back the win.
        Assert.Contains("StageWinState", _board.StateMachine.Entered);
    }

    /// <summary>
    /// The target is one step from the pipe, with y growing away from the exit row. From (3, 4), Up
    /// gives (3, 5) and Left gives (2, 4).
    /// </summary>
    [Theory]
    [InlineData(ESide.Up, 0, 1)]
    [InlineData(ESide.Left, -1, 0)]
    [InlineData(ESide.Down, 0, -1)]
    [InlineData(ESide.Right, 1, 0)]
    public void A_pipe_aims_at_the_cell_its_side_names(ESide side, int dx, int dy) =>
        Assert.Equal(new Vector2Int(3 + dx, 4 + dy), PipeFactory.GetObjectTargetPosition(new Vector2Int(3, 4), side));

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so the error from the pipe cell has to
    /// come out of the whole build unwrapped. The pin half calls the position method directly.
    /// </summary>
    [Fact]
    public void A_pipe_or_pin_without_a_side_stops_the_build_naming_the_side()
    {
        Assert.Equal("side", Assert.Throws<ArgumentOutOfRangeException>(() => _board.Build(Stage(new[] { ".", "." }, (0, 1, PipeCell(ESide.Unknown, 1))))).ParamName);
        Assert.Equal("side", Assert.Throws<ArgumentOutOfRangeException>(() => PinFactory.GetObjectTargetPosition(new Vector2Int(1, 1), (ESide)7)).ParamName);
    }

    [Theory]
    [InlineData(ESide.Up, 0f)]
    [InlineData(ESide.Left, 90f)]
    [InlineData(ESide.Down, 0f)]
    [InlineData(ESide.Right, 270f)]
    public void A_pipe_s_chute_turns_to_its_side_and_its_sign_stays_upright(ESide side, float degrees)
    {
        var root = BoardTemplates.Create()[BoardObjectTemplates.PipeKey].Build();
        var pipe = root.GetBehaviour<PipeBehaviour>()!;
        pipe.SetDirection(side);
        // Up expects a half turn whatever number its row carries; the other sides use their row's
        // degrees.
        float expected = side == ESide.Up ? 180f : degrees;
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, expected * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 will do. The limit of 0.9999 lets the turn be off by about 1.6 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(turn, pipe._visualContainer!.LocalRotation) is > 0.9999f or < -0.9999f);
        // The sign is found from the root and must still have nothing but its tilt about the X
        // axis, which shows that turning the chute's container leaves it alone.
        Assert.Equal(System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, global::Content.Templates.Board.BoardObjectTemplates.PipeSignTilt),
            root.Transform.Find("Sign")!.LocalRotation);
    }

    // --- Pins

    [Theory]
    [InlineData(ESide.Up, 4, 6, 4, 4, 4, 3)]
    [InlineData(ESide.Down, 4, 4, 4, 6, 4, 7)]
    [InlineData(ESide.Left, 3, 5, 5, 5, 6, 5)]
    [InlineData(ESide.Right, 5, 5, 3, 5, 2, 5)]
    public void A_pin_on_4_5_holds_two_part_cells_and_waits_on_the_cell_two_behind(ESide side, int fx, int fy, int bx, int by, int tx, int ty)
    {
        // A pin watches the cell behind it, while a pipe feeds the one in front. Facing Up on (4,
        // 5), it covers (4, 6) and (4, 4), and waits on (4, 3), just past its rear part.
        var p = new Vector2Int(4, 5);
        Assert.Equal(new Vector2Int(fx, fy), PinFactory.GetForwardPosition(p, side));
        Assert.Equal(new Vector2Int(bx, by), PinFactory.GetBackwardPosition(p, side));
        Assert.Equal(new Vector2Int(tx, ty), PinFactory.GetObjectTargetPosition(p, side));
    }

    [Fact]
    public void A_pin_lifts_in_the_first_frame_its_watched_cell_is_empty_and_frees_its_parts_the_next()
    {
        _board.Time.Delta = 0.05f;
        // Column 0: the block on (0, 0) is watched by the pin on (0, 2) facing Up (parts (0, 1) and (0, 3)).
        _board.Build(Stage(new[] { ".", ".", ".", ".", "1" }, (0, 2, PinCell(ESide.Up))));
        var pin = Only(e => e.isPin && e.hasId);
        Assert.Equal(new Vector2Int(0, 0), pin.ObjectTargetPosition);
        // Parts point to their pin through EntityLink. The comparison below is ordered, with the
        // forward part first and the rear part second.
        var parts = _board.Game.GetEntities().Where(e => e.hasEntityLink && e.EntityLink == pin.Id).Select(e => e.CellPosition).ToList();
        Assert.Equal(new[] { new Vector2Int(0, 3), new Vector2Int(0, 1) }, parts);

        for (int i = 0; i < 5; i++) _board.Frame();
        Assert.True(pin.isPinUnused);
        // A part fills the cell it covers, so nothing can stand on (0, 1) while the pin is closed.
        Assert.Equal(ECellState.Filled, CellAt(0, 1).CellState);

        BlockOn(0, 0)!.isDestructed = true;
        _board.Frame();
        _board.Frame();
        Assert.False(pin.isPinUnused);
        Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isPin);
        // The part links go in the same frame as the pin opens, but the cells they covered read
        // Empty only one frame later. The pin's own cell stays Filled for good.
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.hasEntityLink && e.EntityLink == pin.Id);
        _board.Frame();
        Assert.Equal(ECellState.Empty, CellAt(0, 1).CellState);
        Assert.Equal(ECellState.Empty, CellAt(0, 3).CellState);
        Assert.Equal(ECellState.Filled, CellAt(0, 2).CellState);

        // The opening lives 5 s, then goes; the pin stays open on its cell.
        for (int i = 0; i < 95; i++) _board.Frame();
        // The opening began two frames after the block was flagged, so it has now run 97 frames,
        // or 4.85 s. Ten more bring it to 5.35 s, which leaves a margin on both sides of the 5 s
        // limit.
        Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isPin);
        for (int i = 0; i < 10; i++) _board.Frame();
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isProcess && e.isPin);
        Assert.False(pin.isPinUnused);
    }

    [Fact]
    public void A_pin_fed_by_a_pipe_stays_closed_until_the_pipe_is_empty_and_its_last_block_has_gone()
    {
        _board.Time.Delta = 0.05f;
        // The pipe on (1, 0) facing Left feeds (0, 0), which the pin on (0, 2) facing Up watches.
        _board.Build(Stage(new[] { ".", ".", ".", "." }.Select(r => r + ".").ToArray(), (1, 0, PipeCell(ESide.Left, 3, 3)), (0, 2, PinCell(ESide.Up))));
        var pin = Only(e => e.isPin && e.hasId);
        for (int round = 0; round < 2; round++)
        {
            // Eight frames cover the six from the start of an ejection to its block. In the second
            // round they also cover the one after, in which the pipe becomes empty.
            for (int i = 0; i < 8; i++) _board.Frame();
            Assert.True(pin.isPinUnused, $"closed while block {round} stands");
            BlockOn(0, 0)!.isDestructed = true;
            _board.Frame();
            // After the second round the pipe is already empty, so only the frame of delay after
            // the block's removal still keeps the pin closed. It opens in the next frame.
            Assert.True(pin.isPinUnused, $"closed while the pipe still holds or makes block {round + 1}");
        }

        _board.Frame();
        Assert.False(pin.isPinUnused);
    }

    [Fact]
    public void A_pin_whose_watched_cell_is_off_the_board_never_lifts()
    {
        // Facing Up on (0, 1), the pin watches (0, -1), below the exit row. With no cell there,
        // nothing can ever report it empty.
        _board.Build(Stage(new[] { ".", ".", "." }, (0, 1, PinCell(ESide.Up))));
        for (int i = 0; i < 30; i++) _board.Frame();
        Assert.True(Only(e => e.isPin && e.hasId).isPinUnused);
    }

    // --- Barrels

    [Fact]
    public void A_barrel_opens_the_frame_after_a_neighbour_is_collected_and_goes_one_frame_after_its_clip()
    {
        _board.Time.Delta = 0.04f;
        // A block on the exit cell, the barrel beside it.
        _board.Build(Stage(new[] { "1." }, (1, 0, BarrelCell(3))));
        var barrel = Only(e => e.isBarrel && e.hasId);
        // A barrel's TargetId is the cell it stands on itself.
        Assert.Equal(CellAt(1, 0).Id, barrel.TargetId);
        _board.Frame();
        _board.Frame();
        Assert.Equal(BoardObjectTemplates.BarrelOpenSeconds, barrel.BarrelVisual.GetAnimationClipLength());

        _board.Tap(BlockOn(0, 0)!);
        // The loop stops in the very frame that marks the barrel active, so the next Frame is the
        // one that opens it. If the mark never comes, the loop gives up after 60 tries and the
        // check after that Frame fails.
        int frames = 0;
        while (!barrel.isActive && frames++ < 60) _board.Run(1);
        Assert.True(barrel.isBarrelUnused);

        // Next frame: one opening, the crack, the hidden block on the barrel's cell while the barrel still stands.
        _board.Frame();
        Assert.False(barrel.isBarrelUnused);
        Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isBarrel);
        Assert.Equal(1, Played(IAudioController.BARREL_OPEN));
        // The block takes the colour given to BarrelCell, and is already there while the opening
        // has 12 frames to go.
        Assert.Equal(3, BlockOn(1, 0)!.MatchObjectType);

        // 0.5 s of frames: the clip is up in the 13th frame of the opening, the barrel goes in the 14th.
        for (int i = 2; i <= 13; i++) _board.Frame();
        Assert.False(barrel.isDestructed);
        _board.Frame();
        // Passes whether the barrel has left the context or is only flagged destructed.
        Assert.False(barrel.IsEnabled && !barrel.isDestructed);
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isBarrel && !e.isDestructed);
        Assert.Single(_board.Blocks, b => b.hasCellPosition && b.CellPosition == new Vector2Int(1, 0));
        Assert.Equal(1, Played(IAudioController.BARREL_OPEN));
    }

    [Fact]
    public void A_barrel_activated_twice_in_one_frame_opens_once_and_lets_out_one_block()
    {
        _board.Build(Stage(new[] { ".1." }, (0, 0, BarrelCell(2))));
        var barrel = Only(e => e.isBarrel && e.hasId);
        _board.Frame();
        // Both marks are set before any frame runs. The second frame below would show an opening
        // repeated because the mark was still there.
        barrel.isActive = true;
        barrel.isActive = true;
        _board.Frame();
        _board.Frame();
        Assert.Single(_board.Game.GetEntities(), e => e.isProcess && e.isBarrel);
        Assert.Single(_board.Blocks, b => b.hasCellPosition && b.CellPosition == new Vector2Int(0, 0));
        Assert.Equal(1, Played(IAudioController.BARREL_OPEN));
    }

    /// <summary>
    /// Releasing the block does not wait for the clip, but removing the barrel does. A zero step
    /// therefore leaves both on the cell, where BlockOn finds only the block because it filters on
    /// match objects.
    /// </summary>
    [Fact]
    public void While_time_stands_still_an_opened_barrel_stays_but_its_block_is_out()
    {
        _board.Time.Delta = 0f;
        _board.Build(Stage(new[] { ".1." }, (0, 0, BarrelCell(5))));
        var barrel = Only(e => e.isBarrel && e.hasId);
        _board.Frame();
        barrel.isActive = true;
        for (int i = 0; i < 60; i++) _board.Frame();
        Assert.False(barrel.isDestructed);
        Assert.Equal(5, BlockOn(0, 0)!.MatchObjectType);
    }

    [Fact]
    public void A_barrel_without_an_opening_clip_opens_for_no_time()
    {
        // Made without a template, so it has no clip to measure; the length must come back as zero
        // instead of failing.
        var visual = new BarrelVisual();
        Assert.Equal(0f, visual.GetAnimationClipLength());
    }

    // --- Cell looks

    [Fact]
    public void Cells_show_plain_hidden_or_coloured_looks_by_what_stands_on_them()
    {
        // A block that can go on (0, 0), one behind it, a wall, an empty pipe and a pin facing Up.
        _board.Build(Stage(new[] { "...", "2#.", "1.." }, (0, 2, PipeCell(ESide.Right)), (2, 1, PinCell(ESide.Up))));
        for (int i = 0; i < 3; i++) _board.Frame();

        // Only the block on the exit row has a way out. The one on (0, 1) is shut in by the block
        // below it, the wall beside it and the pipe above.
        Assert.Equal(ECellViewState.Active, CellAt(0, 0).CellViewState);
        Assert.Equal(ECellViewState.Inactive, CellAt(0, 1).CellViewState);
        Assert.Equal(ECellViewState.Disabled, CellAt(1, 1).CellViewState);
        Assert.Equal(ECellViewState.Disabled, CellAt(0, 2).CellViewState);
        Assert.Equal(ECellViewState.Disabled, CellAt(2, 1).CellViewState);
        // A pin's part cells are blocked but keep their tile.
        Assert.Equal(ECellViewState.Inactive, CellAt(2, 0).CellViewState);
    }
}
