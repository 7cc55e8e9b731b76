/*
 * Contract for building a pipe entity from its position, grid index and side.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Code.Core.Features.Pipes.Factory;

public interface IPipeFactory
{
    GameEntity Create(Vector3 position, Vector2Int index, ESide side);
}
