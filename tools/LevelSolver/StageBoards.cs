using Code.Core.Common.Randoms;
using Code.Core.Common.StageGeneration;
using Code.Core.Levels;
using Engine.Mathematics;

namespace LevelSolver;

/// <summary>The boards of a stage: its hand-set colours, or the game's own generated fill for a seed.</summary>
public static class StageBoards
{
    /// <summary>The colours the game's fill gives a stage with generated colours when chance is seeded with <paramref name="seed"/>.</summary>
    public static Dictionary<Vector2Int, int[]> GeneratedColours(StageConfig stage, int seed)
    {
        var provider = new LevelDataProvider();
        provider.SetStageConfig(stage);
        var fill = new GeneratedColorFillService(new StageCollectionRouteService(provider), new StageColorQueueService(provider, new SeededRandomService(seed)));
        var slots = ColorSlot.OfStage(stage);
        fill.Fill(slots);
        return slots.ToDictionary(s => s.Position, s => s.Types.ToArray());
    }

    public static Board Generated(StageConfig stage, int seed) => Board.FromStage(stage, GeneratedColours(stage, seed));
}

/// <summary>Chance that repeats for a seed, so a generated fill can be played again.</summary>
public sealed class SeededRandomService(int seed) : IRandomService
{
    private readonly Random _random = new(seed);

    public float Range(float inclusiveMin, float inclusiveMax) => inclusiveMin + (float)_random.NextDouble() * (inclusiveMax - inclusiveMin);

    public int Range(int inclusiveMin, int exclusiveMax) => _random.Next(inclusiveMin, exclusiveMax);
}
