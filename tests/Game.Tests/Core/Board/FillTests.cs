/*
 * Covers how colours reach the things on a board, both from a hand-coloured stage and from
 * generated sets. The first test sets a stage config and runs the fill feature alone, the second
 * uses the fill service directly, and the last lets a whole board frame do the work. In the first,
 * cells are registered with the service and matched to entities by cell position, so the two must
 * agree.
 */
using Code.Common.Extensions;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Features.Fill;
using Code.Core.Features.Fill.Service;
using Code.Core.Levels;
using Engine.Mathematics;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class FillTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    [Theory]
    [InlineData(3, new[] { 1, 1, 2 })]
    [InlineData(3, new[] { 1, 1, 2, 4 })]
    [InlineData(0, new int[0])]
    public void A_hand_coloured_pipe_takes_its_list_whatever_its_count_says(int count, int[] colours)
    {
        // The pipe at (1, 1) states a count and a colour list that may disagree. With count 3 and
        // colours 1, 1, 2, 4 the list wins, and the pipe's size becomes 4.
        var stage = new StageConfig { isManualColorSet = true, cellsGrid = new CellData[2, 2] };
        stage.cellsGrid[1, 1] = new CellData
        {
            objectType = ELevelObjectType.Pipe,
            parameters = new Dictionary<string, int> { [CellData.CONTENT_NUMBER] = count, [CellData.SIDE] = 3 },
            contentMultipleTypes = colours.ToList(),
        };
        stage.cellsGrid[0, 1] = new CellData { objectType = ELevelObjectType.Barrel, contentSingleType = 5 };
        _board.LevelData.SetStageConfig(stage);
        var fill = _board.Resolve<IFillService>();
        fill.AddCells([new FillCellState(new Vector2Int(1, 1), count)]);
        fill.AddCells([new FillCellState(new Vector2Int(0, 1), 1)]);
        var pipe = _board.Game.CreateEntity().With(x => x.isPipe = true).AddCellPosition(new Vector2Int(1, 1));
        var barrel = _board.Game.CreateEntity().With(x => x.isBarrel = true).AddCellPosition(new Vector2Int(0, 1));
        // The feature fills on this request, so it has to exist before Execute.
        _board.Game.CreateEntity().isCreateMatchObjectsRequest = true;

        var feature = _board.Resolve<Code.Infrastructure.Systems.ISystemFactory>().Create<FillFeature>();
        feature.Execute();
        feature.Cleanup();

        Assert.Equal(colours, pipe.PipeContent);
        Assert.Equal(colours.Length, pipe.PipeSize);
        Assert.Equal(5, barrel.MatchObjectType);
    }

    [Fact]
    public void A_cell_registered_twice_is_refused_until_the_fill_is_cleared()
    {
        var fill = _board.Resolve<IFillService>();
        fill.AddCells([new FillCellState(new Vector2Int(2, 3), 1)]);

        // The service keeps one state per cell; a second one for (2, 3) throws until Clear forgets
        // the first.
        Assert.Throws<InvalidOperationException>(() => fill.AddCells([new FillCellState(new Vector2Int(2, 3), 1)]));
        fill.Clear();
        fill.AddCells([new FillCellState(new Vector2Int(2, 3), 1)]);
        Assert.True(fill.HasEmptyCell(new Vector2Int(2, 3)));
    }

    [Fact]
    public void A_generated_stage_gets_three_blocks_of_each_colour_set()
    {
        _board.Build(new[] { "000", "000" });
        // Blocks are made in the first frame, not in Build, so the config can still be changed
        // here.
        _board.LevelData.CurrentStageConfig!.isManualColorSet = false;
        // Keys are colours and values are sets of three: one set each of 2 and 5 gives six blocks
        // for the six cells.
        _board.LevelData.CurrentStageConfig.matchObjectSets = new OrderedDictionary<int, int> { [2] = 1, [5] = 1 };

        _board.Frame();

        // Sorted, because only the number of each colour matters here, not which cell got it.
        Assert.Equal(new[] { 2, 2, 2, 5, 5, 5 }, _board.Blocks.Select(b => b.MatchObjectType).Order());
    }
}
