using BenchmarkDotNet.Attributes;

namespace Bench.Boards;

/// <summary>
/// Steady frames of the whole board (core, meta and destruct, with the physics steps between them) on the
/// largest shipped stage (the first stage of level 39, 9x7 with 54 objects, entered from the main menu of the real
/// headless game) and on synthetic full boards of growing size, every cell a block, so the frame can be seen to grow
/// with the board and not with its square: once at rest, and once with three blocks walking back and forth in front of
/// the box. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private const int Frames = 60;

    private BoardBenchWorld _world = null!;

    /// <summary>"shipped", or a synthetic board's columns x rows.</summary>
    [Params("shipped", "9x7", "12x11", "24x21", "36x28")]
    public string Board { get; set; } = "shipped";

    [Params(false, true)]
    public bool Walking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var size = Board.Split('x');
        _world = new BoardBenchWorld(size.Length == 2 ? (int.Parse(size[0]), int.Parse(size[1])) : null);
        for (int i = 0; i < 120; i++) _world.Frame();

        if (Walking) _world.StartPacing(3);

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

    private void Frame(bool withMeta = true) => _world.Frame(withMeta);
}
