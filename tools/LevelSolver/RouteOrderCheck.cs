using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.StageGeneration;
using Code.Core.Features.Pipes;
using Code.Core.Levels;
using Engine.Mathematics;

namespace LevelSolver;

/// <summary>
/// Proves a generated stage winnable by construction: for each seed the game's colour queue is laid along the
/// stage's collection route, and the board is then played in the order the colours were laid (a block, collectable
/// or opened barrel where the route names it, a pipe's blocks on the cell in front of it, then what the route left
/// out in row order). Every such tap must be possible and none may fill the box.
/// </summary>
public sealed class RouteOrderCheck
{
    private readonly StageConfig _stage;
    private readonly List<Vector2Int> _route;
    private readonly LevelDataProvider _provider = new();

    public RouteOrderCheck(StageConfig stage)
    {
        _stage = stage ?? throw new ArgumentNullException(nameof(stage));
        _provider.SetStageConfig(stage);
        // The route does not depend on chance: it is made once and every seed's colours are laid along it.
        _route = new StageCollectionRouteService(_provider).GetCollectionRoute(stage).ToList();
    }

    /// <summary>Why collecting in route order fails for <paramref name="seed"/>, or null when it wins.</summary>
    public string? Failure(int seed)
    {
        var slots = ColorSlot.OfStage(_stage);
        var queue = new StageColorQueueService(_provider, new SeededRandomService(seed)).GetColorQueue();
        GeneratedColorFillService.Lay(_route, queue, slots);
        var board = Board.FromStage(_stage, slots.ToDictionary(s => s.Position, s => s.Types.ToArray()));

        foreach (var cell in Taps())
        {
            if (board.IsWon) return null; // a collect stage ends with its last collectable
            int index = cell.X + cell.Y * _stage.Width;
            if (!board.TappableCells().Contains(index))
                return $"({cell.X}, {cell.Y}) cannot be tapped when the route reaches it";
            var next = board.Tap(index);
            if (next == null) return $"the tap on ({cell.X}, {cell.Y}) fills the box";
            board = next;
        }
        return board.IsWon ? null : "the route leaves the stage unwon";
    }

    /// <summary>The first seed below <paramref name="seeds"/> that fails, with why; null when all win.</summary>
    public (int Seed, string Why)? FirstFailure(int seeds)
    {
        for (int seed = 0; seed < seeds; seed++)
            if (Failure(seed) is { } why) return (seed, why);
        return null;
    }

    // Route order as taps: a pipe's blocks come out on the cell in front of it, one tap each. Objects the route
    // leaves out took the last colours in row order, so they are collected last in that order.
    private IEnumerable<Vector2Int> Taps()
    {
        var onRoute = new HashSet<Vector2Int>(_route);
        var missed = new List<Vector2Int>();
        for (int y = 0; y < _stage.Height; y++)
        for (int x = 0; x < _stage.Width; x++)
            if (!onRoute.Contains(new Vector2Int(x, y))) missed.Add(new Vector2Int(x, y));

        foreach (var cell in _route.Distinct().Concat(missed))
        {
            var data = _stage.cellsGrid[cell.X, cell.Y];
            switch (data.objectType)
            {
                case ELevelObjectType.Pipe:
                {
                    var front = cell + GridSides.Step((ESide)data.parameters![CellData.SIDE]);
                    int count = data.parameters.GetValueOrDefault(CellData.CONTENT_NUMBER);
                    for (int i = 0; i < count; i++) yield return front;
                    break;
                }
                case ELevelObjectType.MatchObject or ELevelObjectType.Barrel or ELevelObjectType.Collectable:
                    yield return cell;
                    break;
            }
        }
    }
}
