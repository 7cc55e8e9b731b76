using Code.Core.Levels;
using Engine.Mathematics;
using Game.Tests.Infrastructure.Loggers;
using LevelSolver;

namespace Game.Tests.PlayTests;

/// <summary>
/// The solver's winning taps of shipped levels, played through the real headless game: if the solver's rules and the
/// game's drift apart, a level the solver calls won is not won here.
/// </summary>
[Collection("Logger")]
public sealed class SolverReplayPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static GameContext Game => Contexts.sharedInstance.game;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(18)]
    public void The_solver_s_taps_win_the_level_in_the_game(int levelId)
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(levelId);
        _world.PlayLevel();
        int stages = _world.Resolve<ILevelStaticDataService>().GetStagesCount(levelId);

        for (int stage = 0; stage < stages; stage++)
        {
            if (stage > 0) _world.RunUntilState("Stage Loop State");
            _world.RunUntil(() => Game.GetEntities().Any(e => e.isMatchObject && e.isActive && e.hasCellPosition), "blocks that can go");
            // The new stage's views take their places in the first physics steps.
            _world.Frames(5);
            var config = _world.Resolve<ILevelDataProvider>().CurrentStageConfig!;
            var taps = StageSolver.TapsFor(config, ColoursOnTheBoard());
            Assert.True(taps != null, $"The solver finds no win for level {levelId} stage {stage}");

            foreach (var cell in taps)
            {
                _world.TapAt(BoardPoints.OfCell(_world.Scenes, cell.X, cell.Y));
                _world.RunUntil(() => Settled(cell), $"the board to settle after the tap on {cell} (level {levelId} stage {stage})");
            }

            _world.RunUntilState("Stage Win State", 600);
        }

        _world.Frames(2);
        Assert.Equal(levelId + 1, _world.LevelEntity.LevelId);
        Assert.DoesNotContain(_world.Errors, e => !e.Contains("Ray cast not hitted", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(50, 41)]
    [InlineData(58, 49)]
    [InlineData(59, 41)]
    [InlineData(100, 46)]
    public void A_level_number_past_the_last_plays_one_of_the_last_nine(int levelId, int shipped)
    {
        _world.StartToMainMenu();
        _world.LevelEntity.ReplaceLevelId(levelId);
        _world.PlayLevel();

        var levels = _world.Resolve<ILevelStaticDataService>();
        Assert.Same(levels.GetStageConfig($"Level_{shipped:00}", 0), _world.Resolve<ILevelDataProvider>().CurrentStageConfig);
        Assert.Equal(levelId, _world.LevelEntity.LevelId);
    }

    // The colours the game dealt, as the solver reads a board: one per block or barrel.
    private static Dictionary<Vector2Int, int[]> ColoursOnTheBoard() =>
        Game.GetEntities()
            .Where(e => e.hasMatchObjectType && e.hasCellPosition && !e.isDestructed && (e.isMatchObject || e.isBarrel))
            .ToDictionary(e => e.CellPosition, e => new[] { e.MatchObjectType });

    // Nothing walks, the tapped block has left its cell and every three in the box has merged.
    private static bool Settled(Vector2Int tapped)
    {
        var blocks = Game.GetEntities().Where(e => e.isMatchObject && !e.isDestructed).ToList();
        return !blocks.Any(e => e.isMoving)
               && !blocks.Any(e => e.hasCellPosition && e.CellPosition == tapped && !e.hasSlotIdLink)
               && blocks.Where(e => e.hasSlotIdLink && e.hasMatchObjectType).GroupBy(e => e.MatchObjectType).All(g => g.Count() < 3);
    }
}
