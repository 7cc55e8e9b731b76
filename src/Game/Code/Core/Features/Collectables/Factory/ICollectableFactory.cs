/*
 * Contract for creating a collectable at a world position and cell.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Code.Core.Features.Collectables.Factory;

public interface ICollectableFactory
{
    GameEntity Create(Vector3 worldPosition, Vector2Int cellPosition);
}
