/*
 * Creates a wall entity from a world position and a cell index.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Code.Core.Features.Walls.Factory;

public interface IWallFactory
{
    GameEntity Create(Vector3 position, Vector2Int index);
}
