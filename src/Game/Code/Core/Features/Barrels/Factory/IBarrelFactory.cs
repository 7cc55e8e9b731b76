using System.Numerics;
using Engine.Mathematics;

namespace Code.Core.Features.Barrels.Factory;

public interface IBarrelFactory
{
    /// <summary>
    /// Returns null when no cell has `cellPosition`, so callers must check.
    /// </summary>
    GameEntity? Create(Vector3 position, Vector2Int cellPosition);
}
