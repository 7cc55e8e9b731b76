using Engine.Mathematics;

namespace Code.Core.Features.Fill;

/// <summary>The colours one cell supplies: one for a block or a barrel, one per block for a pipe, in ejection order.</summary>
public sealed class FillCellState
{
    public FillCellState(Vector2Int position, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Position = position;
        Types = new List<int>(new int[count]);
    }

    public Vector2Int Position { get; }

    /// <summary>Nothing in the game sets it.</summary>
    public bool Filled { get; set; }

    public List<int> Types { get; set; }
}
