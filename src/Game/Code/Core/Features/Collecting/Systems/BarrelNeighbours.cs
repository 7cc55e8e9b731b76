using Engine.Mathematics;

namespace Code.Core.Features.Collecting.Systems;

/// <summary>Closed barrels orthogonally next to a cell that was emptied open.</summary>
public static class BarrelNeighbours
{
    public static bool AreNeighbours(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1;
}
