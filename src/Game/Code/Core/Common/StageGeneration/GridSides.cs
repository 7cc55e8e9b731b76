using Code.Core.Features.Pipes;
using Engine.Mathematics;

namespace Code.Core.Common.StageGeneration;

/// <summary>The grid step of each side a pipe or pin can face; Up points away from the exit row.</summary>
public static class GridSides
{
    public static Vector2Int Step(ESide side) => side switch
    {
        ESide.Up => Vector2Int.Up,
        ESide.Left => Vector2Int.Left,
        ESide.Down => Vector2Int.Down,
        ESide.Right => Vector2Int.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, null),
    };

    public static bool IsSide(int value) => (ESide)value is ESide.Up or ESide.Left or ESide.Down or ESide.Right;
}
