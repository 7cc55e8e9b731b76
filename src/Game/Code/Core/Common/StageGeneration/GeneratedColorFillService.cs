using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>
/// Pours the colour queue along the collection route: each route cell with slots takes the next colours
/// from the front of the queue. Slots the route never reaches take what is left, in row order, so every
/// generated colour ends up on the board; a queue that runs out leaves the remaining slots as they are.
/// </summary>
public sealed class GeneratedColorFillService : IGeneratedColorFillService
{
    private readonly ICollectionRouteService _routeService;
    private readonly IColorQueueService _colorQueueService;

    public GeneratedColorFillService(ICollectionRouteService routeService, IColorQueueService colorQueueService)
    {
        _routeService = routeService ?? throw new ArgumentNullException(nameof(routeService));
        _colorQueueService = colorQueueService ?? throw new ArgumentNullException(nameof(colorQueueService));
    }

    public IReadOnlyList<Vector2Int> Fill(IReadOnlyCollection<ColorSlot> slots)
    {
        var route = _routeService.GetCollectionRoute().ToList();
        Lay(route, new Queue<int>(_colorQueueService.GetColorQueue()), slots);
        return route;
    }

    public static void Lay(IEnumerable<Vector2Int> route, Queue<int> colours, IReadOnlyCollection<ColorSlot> slots)
    {
        ArgumentNullException.ThrowIfNull(route);
        ArgumentNullException.ThrowIfNull(colours);
        ArgumentNullException.ThrowIfNull(slots);
        var byPosition = slots.ToDictionary(s => s.Position);
        var covered = new HashSet<Vector2Int>();
        foreach (var position in route)
            if (byPosition.TryGetValue(position, out var slot) && covered.Add(position))
                Take(slot, colours);

        foreach (var slot in slots.Where(s => !covered.Contains(s.Position)).OrderBy(s => s.Position.Y).ThenBy(s => s.Position.X))
            Take(slot, colours);
    }

    private static void Take(ColorSlot slot, Queue<int> colours)
    {
        for (int i = 0; i < slot.Types.Count && colours.TryDequeue(out int colour); i++)
            slot.Types[i] = colour;
    }
}
