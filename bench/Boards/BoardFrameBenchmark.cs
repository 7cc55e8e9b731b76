using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench.Boards;

/// <summary>
/// Steady frames of the whole board (core, meta and destruct, with the physics steps between them) on the
/// largest shipped stage (the first stage of level 40, 9x7 with 54 objects, entered from the main menu of the real headless game): once at rest, and once with three blocks walking back and forth in front of the box.
/// One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private const int Frames = 60;

    private BoardBenchWorld _world = null!;
    private readonly List<GameEntity> _walkers = new();

    [Params(false, true)]
    public bool Walking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new BoardBenchWorld();
        for (int i = 0; i < 120; i++) _world.Frame();

        if (Walking)
        {
            // Blocks off the board, like blocks waiting in the queue, pacing between two places.
            foreach (var block in Contexts.sharedInstance.game.GetEntities().Where(e => e.isMatchObject).Take(3))
            {
                block.RemoveCellId();
                block.RemoveCellPosition();
                _walkers.Add(block);
            }
        }

        for (int i = 0; i < 10 * Frames; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void BoardFrame()
    {
        for (int i = 0; i < Frames; i++) Frame();
    }

    /// <summary>The board's own share: the same frame without the meta feature.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void BoardFrameWithoutMeta()
    {
        for (int i = 0; i < Frames; i++) Frame(withMeta: false);
    }

    private void Frame(bool withMeta = true)
    {
        for (int i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            if (walker.hasMovementPoint) continue;
            walker.ReplaceMovementPoint(walker.WorldPosition.X < 3f ? new Vector3(5f + i, 0.25f, -1f) : new Vector3(i, 0.25f, -1f));
        }

        _world.Frame(withMeta);
    }
}
