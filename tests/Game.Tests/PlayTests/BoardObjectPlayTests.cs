using Code.Core.Levels;
using Engine.Mathematics;
using Game.Tests.Infrastructure.Loggers;
using LevelSolver;

namespace Game.Tests.PlayTests;

/// <summary>
/// Shipped levels with pipes, pins and barrels played to a win on the real headless game: the solver gives an
/// order of taps for the colours the game dealt, each tap lands on a board cell through the level's camera, and
/// the board settles between taps (ejections, openings, walks and merges done).
/// </summary>
[Collection("Logger")]
public sealed class BoardObjectPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    [Fact]
    public void Two_pins_that_share_a_part_cell_rest_their_beams_at_two_heights()
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(22);
        _world.PlayLevel();

        var pins = Game.GetEntities().Where(e => e.isPin && e.hasPinVisual).ToList();
        Assert.Equal(2, pins.Count);
        Assert.Contains(pins.SelectMany(p => new[] { Code.Core.Features.Pins.Factory.PinFactory.GetForwardPosition(p.CellPosition, p.Side),
            Code.Core.Features.Pins.Factory.PinFactory.GetBackwardPosition(p.CellPosition, p.Side) }).GroupBy(c => c), g => g.Count() == 2);
        var beams = pins.Select(p => p.PinVisual.BeamParts[0].Position.Y).ToList();
        Assert.Equal(Code.Core.Features.Pins.PinVisual.RaisedBy, MathF.Abs(beams[0] - beams[1]), 3);
    }

    [Theory]
    [InlineData(3, "pipes")]
    [InlineData(10, "a pin")]
    [InlineData(6, "barrels")]
    public void A_level_with_board_objects_is_won_by_the_solver_s_taps(int level, string objects)
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(level);
        _world.PlayLevel();

        int stages = 0;
        while (_world.LevelEntity.LevelId == level && stages < 4)
        {
            // A new stage's camera eases onto its board; taps are aimed at where the board rests.
            _world.Frames(90);
            _world.RunUntil(Settled, "the stage to settle");
            var stage = _world.Resolve<ILevelDataProvider>().CurrentStageConfig!;
            var taps = StageSolver.TapsFor(stage, stage.isManualColorSet ? null : DealtColours());
            Assert.True(taps != null, $"level {level} ({objects}) stage {stages}: the solver found no win for the dealt colours");

            foreach (var cell in taps!)
            {
                _world.TapAt(BoardPoints.OfCell(_world.Scenes, cell.X, cell.Y));
                _world.Frames(2);
                _world.RunUntil(Settled, $"the board to settle after tapping {cell}");
            }

            _world.RunUntil(() => _world.LevelEntity.LevelId != level || StartUpOrder.StateLines(_world.Lines).Last() == "Stage Loop State"
                && _world.LevelEntity.StageId > stages, $"stage {stages} of level {level} to be won");
            stages++;
            if (_world.LevelEntity.LevelId == level) _world.RunUntilScreenHidden();
        }

        Assert.Equal(level + 1, _world.LevelEntity.LevelId);
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    // Nothing walks, ejects, opens or merges, and no tap waits to be served.
    private static bool Settled() =>
        !Game.GetEntities().Any(e =>
            (e.isProcess && !e.isPin) || e.isMoving || e.isSpawnRequest || e.isCreateMatchObjectsRequest
            || (e.isBarrel && e.isActive) || (e.isPipe && e.hasPipeContent && e.hasTargetId && PipeCanEject(e)));

    // A pipe whose front cell is free will eject on the next frame.
    private static bool PipeCanEject(GameEntity pipe) =>
        pipe.PipeNextContentNumber < pipe.PipeContent.Length
        && Game.GetEntityWithId(pipe.TargetId) is { hasCellState: true } cell
        && cell.CellState == Code.Core.Features.Cells.ECellState.Empty;

    // The colours the game dealt a generated stage, as the solver reads a board.
    private static Dictionary<Vector2Int, int[]> DealtColours()
    {
        var colours = new Dictionary<Vector2Int, int[]>();
        foreach (var e in Game.GetEntities())
        {
            if (!e.hasCellPosition || e.isDestructed) continue;
            if ((e.isMatchObject || e.isBarrel) && e.hasMatchObjectType) colours[e.CellPosition] = [e.MatchObjectType];
            else if (e.isPipe && e.hasPipeContent) colours[e.CellPosition] = e.PipeContent;
        }

        return colours;
    }
}
