/*
 * Turns a side into a one-cell grid step, with up as positive y; Unknown throws, as no step could
 * aim the pipe at a neighbour.
 */
using Engine.Mathematics;

namespace Code.Core.Features.Pipes;

public static class SideSteps
{
    /// <summary>The grid step towards <paramref name="side"/>.</summary>
    public static Vector2Int Of(ESide side) => side switch
    {
        ESide.Up => new Vector2Int(0, 1),
        ESide.Left => new Vector2Int(-1, 0),
        ESide.Down => new Vector2Int(0, -1),
        ESide.Right => new Vector2Int(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "A side must be Up, Left, Down or Right"),
    };
}
