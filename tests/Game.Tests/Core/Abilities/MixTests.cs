/*
 * Tests the Mix ability at three levels: the helix formula of MixBehaviour, a whole mix on a
 * BoardWorld, and the system that sends lifted blocks to helix points. Whole mixes start from an
 * accepted request and advance through Frames, which also feeds the board's physics steps. The
 * deal is stored in the process as block id to cell id, and the blocks are compared with it at the
 * end.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Code.Core.Features.Abilities.Mixes;
using Code.Core.Features.Abilities.Mixes.Systems;
using Engine.Scenes;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Abilities;

/// <summary>The vortex's helix and a Mix on a real board, on a clock of 60 frames a second.</summary>
[Collection("SharedContexts")]
public sealed class MixTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();
    /// <summary>
    /// Seconds of frame time not yet used up by physics steps, carried from one call of Frames to
    /// the next.
    /// </summary>
    private double _clock;

    protected override void OnDispose() => _board.Dispose();

    /// <summary>
    /// With radius 1 the point is (-cos a, 0.2 * index, -sin a) for a = 15 degrees * index. Index 6
    /// is a quarter turn at height 1.2, and index 24 is back above the start at 4.8.
    /// </summary>
    [Theory]
    [InlineData(0, -1f, 0f, 0f)]
    [InlineData(1, -0.9659f, 0.2f, -0.2588f)]
    [InlineData(6, 0f, 1.2f, -1f)]
    [InlineData(12, 1f, 2.4f, 0f)]
    [InlineData(24, -1f, 4.8f, 0f)]
    public void Helix_points_turn_fifteen_degrees_and_rise_a_fifth_per_index(int index, float x, float y, float z)
    {
        var vortex = new SceneObject("Vortex").AddBehaviour(new MixBehaviour());

        var point = vortex.GetPosition(index);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(y, point.Y, 3);
        Assert.Equal(z, point.Z, 3);
    }

    [Fact]
    public void The_helix_turns_with_the_vortex_about_its_upright_axis()
    {
        var vortex = new SceneObject("Vortex").AddBehaviour(new MixBehaviour());
        vortex.Transform.Position = new Vector3(2f, 0f, 3f);

        vortex.Turn(6f); // 90 degrees at 15 a second

        // The vortex is away from the origin, so its position is taken off to leave the offset
        // from its axis. That offset starts at x = -1 and ends on the z axis; the absolute value
        // leaves the direction of turning open.
        var point = vortex.GetPosition(0) - vortex.Transform.Position;
        Assert.Equal(0f, point.X, 3);
        Assert.Equal(1f, MathF.Abs(point.Z), 3);
    }

    [Fact]
    public void A_mix_deals_every_block_a_cell_of_the_board_and_keeps_every_colour_count()
    {
        // Twelve blocks, with each digit three times, so both the number of blocks and the count
        // per colour can be checked.
        _board.Build(["1234", "2341", "3412"]);
        Frames(2);
        var before = Snapshot();
        var cellsBefore = BoardBlocks().Select(b => b.CellId).Order().ToList();

        var request = Request();
        Frames(1);
        Assert.Equal([EAbilityType.Mix], _board.AbilityUses);
        var process = _board.Game.GetEntities().Single(e => e.isMix && e.isProcess);
        // A copy, because the process is gone by the time the blocks are compared with the deal.
        var deal = new Dictionary<int, int>(process.IdsAndCellIds);
        Assert.Equal(12, deal.Count);
        // Both sides are sorted, so this holds only if the deal uses exactly the old cells, none
        // twice and none left out.
        Assert.Equal(cellsBefore, process.IdsAndCellIds.Values.Order());

        Frames(90); // 1.5 s: the lift step has come
        Assert.Contains(BoardBlocks(), b => b.isVisualising && b.isInactive);
        // A mix blocks other abilities but leaves input open, unlike a blocker that also has
        // isBlockInput.
        Assert.Single(_board.Game.GetEntities(), e => e.isBlockAbilities && !e.isBlockInput);

        // Together with the 90 frames above this makes 6.5 seconds, just past the six a mix lasts.
        Frames(60 * 5);
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isMix || e.isVisualising);
        foreach (var block in BoardBlocks()) Assert.Equal(deal[block.Id], block.CellId);
        Assert.Equal(before.Colours, Snapshot().Colours);
        Assert.Equal(cellsBefore, BoardBlocks().Select(b => b.CellId).Order());
    }

    [Fact]
    public void A_mix_on_a_board_without_blocks_is_still_carried_out_and_ends_after_six_seconds()
    {
        _board.Build(["..", ".."]);
        Frames(2);

        var request = Request();
        Frames(1);

        Assert.Equal([EAbilityType.Mix], _board.AbilityUses);
        Assert.Empty(_board.Game.GetEntities().Single(e => e.isMix && e.isProcess).IdsAndCellIds);
        // Six seconds of frames and two more, so that rounding in the summed frame times cannot
        // leave the process just short of its end.
        Frames(60 * 6 + 2);
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isMix && e.isProcess);
    }

    [Fact]
    public void Blocks_caught_beyond_the_vortex_points_go_round_the_helix_again()
    {
        _board.Build(["11", "22"]);
        Frames(2);
        // A process built by hand in its lifting step, so the system can be run alone without the
        // frames that lead up to it.
        var process = _board.Game.CreateEntity()
            .With(x => x.isMix = true)
            .With(x => x.isProcess = true)
            .With(x => x.isProcessing = true)
            .AddStep(1)
            .AddIdsAndCellIds(BoardBlocks().ToDictionary(b => b.Id, b => b.CellId));
        foreach (var block in BoardBlocks()) block.isVisualising = true;
        // Two points for four blocks: the third and fourth start again at the first point, where
        // plain indexing would run past the end of the list.
        var points = new List<Vector3> { new(1f, 2f, 3f), new(4f, 5f, 6f) };
        _board.Game.CreateEntity()
            .With(x => x.isMixVisual = true)
            .AddRadius(1f)
            .AddMixBehaviour(new SceneObject("Vortex").AddBehaviour(new MixBehaviour()))
            .AddMixPositions(points);

        new MoveMatchObjectsByMixAbilitySystem(_board.Game).Execute();

        // The blocks are read in the order of the process's dictionary, since that order decides
        // which point each one gets.
        var order = process.IdsAndCellIds.Keys.Select(id => _board.Game.GetEntityWithId(id)!).ToList();
        Assert.Equal([points[0], points[1], points[0], points[1]], order.Select(b => b.MovementPoint));
    }

    private GameEntity Request() =>
        _board.Game.CreateEntity()
            .AddAbilityType(EAbilityType.Mix)
            .With(x => x.isAbilityRequest = true)
            .With(x => x.isSuccess = true);

    /// <summary>
    /// Blocks that still belong to a cell and are not marked as destructed. The query runs anew at
    /// each use, so it shows the board as it is then.
    /// </summary>
    private IEnumerable<GameEntity> BoardBlocks() =>
        _board.Game.GetEntities().Where(e => e.isMatchObject && e.hasCellId && e.hasMatchObjectType && !e.isDestructed);

    private (Dictionary<int, int> Colours, int Count) Snapshot()
    {
        var blocks = BoardBlocks().ToList();
        return (blocks.GroupBy(b => b.MatchObjectType).ToDictionary(g => g.Key, g => g.Count()), blocks.Count);
    }

    /// <summary>
    /// Runs frames of 1/60 second and, after each, as many physics steps as the gathered time
    /// allows. The remainder is kept, so steps stay in line with frame time even when the two
    /// lengths do not divide evenly.
    /// </summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _board.Frame();
            _clock += 1.0 / 60.0;
            while (_clock >= Engine.Hosting.GameHost.PhysicsStep)
            {
                _board.Step();
                _clock -= Engine.Hosting.GameHost.PhysicsStep;
            }
        }
    }
}
