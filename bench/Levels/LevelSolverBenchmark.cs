using BenchmarkDotNet.Attributes;
using Code.Core.Levels;
using Code.Core.Common.StageGeneration;
using LevelSolver;

namespace Bench.Levels;

/// <summary>
/// The solver on the shipped stages that take it longest: the largest generated stage for one seed of
/// the fill, and the largest hand-coloured one. CI solves every stage of every level on each run.
/// </summary>
[MemoryDiagnoser]
public class LevelSolverBenchmark
{
    private Board _largestGenerated = null!;
    private Board _largestByHand = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var stages = LevelReport.Load(LevelReport.ShippedLevelsFolder()).SelectMany(l => l.stages).ToList();
        _largestGenerated = StageBoards.Generated(Largest(stages.Where(s => !s.isManualColorSet)), seed: 0);
        _largestByHand = Board.FromStage(Largest(stages.Where(s => s.isManualColorSet)));
    }

    [Benchmark]
    public Solution? LargestGeneratedStage() => new StageSolver().Solve(_largestGenerated);

    [Benchmark]
    public Solution? LargestHandColouredStage() => new StageSolver().Solve(_largestByHand);

    private static StageConfig Largest(IEnumerable<StageConfig> stages) =>
        stages.OrderByDescending(s => ColorSlot.OfStage(s).Sum(slot => slot.Types.Count)).ThenByDescending(s => s.Width * s.Height).First();
}
