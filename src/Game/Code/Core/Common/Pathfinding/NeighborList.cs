/*
 * Collects the steps NavHelpers finds around a cell, in the order of its direction arrays, for
 * PathfindJob to read by index. Count alone decides which of the four fields are valid. The
 * indexer therefore rejects a slot at or beyond Count, even if its field holds an old value.
 */
namespace Code.Core.Common.Pathfinding;

/// <summary>At most four neighbours, held inline so a search step allocates nothing.</summary>
public struct NeighborList
{
    private Neighbor _n0, _n1, _n2, _n3;

    public int Count { get; private set; }

    public readonly Neighbor this[int index] => index switch
    {
        0 when Count > 0 => _n0,
        1 when Count > 1 => _n1,
        2 when Count > 2 => _n2,
        3 when Count > 3 => _n3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {Count} neighbours"),
    };

    /// <summary>
    /// Leaves the old neighbours in their fields, out of reach until Add overwrites them.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(Neighbor neighbor)
    {
        switch (Count)
        {
            case 0: _n0 = neighbor; break;
            case 1: _n1 = neighbor; break;
            case 2: _n2 = neighbor; break;
            case 3: _n3 = neighbor; break;
            default: throw new InvalidOperationException("A cell has at most four neighbours");
        }

        Count++;
    }
}
