/*
 * Replaces the colour queue and the collection route with fixed ones, so that the outcome of stage
 * generation can be written down exactly. The fill walks the route and takes colours from the
 * queue, one for a block and as many as its content number for a pipe. The test reads the result
 * from the two blocks, the pipe's content and the first block it ejects.
 */
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Pipes;
using Code.Core.Levels;
using Engine.Mathematics;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

/// <summary>A generated stage with a pipe: the queue poured along the route reaches the pipe's content and its ejections.</summary>
[Collection("SharedContexts")]
public sealed class GeneratedPipeFillTests : SharedContextsTestBase
{
    /// <summary>
    /// Six colours for six places: (0, 1) takes 1, the pipe at (1, 1) takes 3, 3, 1, 3, and (2, 1)
    /// takes the last 1.
    /// </summary>
    private readonly BoardWorld _board = new(queue: new FixedQueue(1, 3, 3, 1, 3, 1),
        route: new FixedRoute(new Vector2Int(0, 1), new Vector2Int(1, 1), new Vector2Int(2, 1)));

    protected override void OnDispose() => _board.Dispose();

    [Fact]
    public void Block_pipe_of_four_block_with_queue_1_3_3_1_3_1_give_1_then_3_3_1_3_then_1()
    {
        var stage = _board.Stage(new[] { "1.1", "..." }, EWinCondition.ClearAll);
        stage.cellsGrid[1, 1] = new CellData
        {
            objectType = ELevelObjectType.Pipe,
            parameters = new Dictionary<string, int> { [CellData.SIDE] = (int)ESide.Down, [CellData.CONTENT_NUMBER] = 4 },
        };
        stage.isManualColorSet = false;
        // One set of each colour means three 1s and three 3s, which is what the fixed queue holds.
        stage.matchObjectSets = new OrderedDictionary<int, int> { [1] = 1, [3] = 1 };
        _board.Time.Delta = 0.05f;
        _board.Build(stage);
        _board.Frame();

        var pipe = _board.Game.GetEntities().Single(e => e.isPipe && e.hasId);
        Assert.Equal(1, _board.BlockAt(0, 1).MatchObjectType);
        Assert.Equal(new[] { 3, 3, 1, 3 }, pipe.PipeContent);
        Assert.Equal(4, pipe.PipeSize);
        Assert.Equal(1, _board.BlockAt(2, 1).MatchObjectType);

        // Its first ejection brings the first of its colours.
        for (int i = 0; i < 5; i++) _board.Frame();
        Assert.Equal(3, _board.BlockAt(1, 0).MatchObjectType);
    }

    private sealed class FixedQueue(params int[] colours) : IColorQueueService
    {
        /// <summary>
        /// A new queue for each call, so a caller that empties one leaves the colours intact for
        /// the next.
        /// </summary>
        public Queue<int> GetColorQueue() => new(colours);
    }

    private sealed class FixedRoute(params Vector2Int[] cells) : ICollectionRouteService
    {
        public Queue<Vector2Int> GetCollectionRoute() => new(cells);
    }
}
