/*
 * Creates a pin entity, where index is its own cell and side its axis.
 */
using System.Numerics;
using Code.Core.Features.Pipes;
using Engine.Mathematics;

namespace Code.Core.Features.Pins.Factory;

public interface IPinFactory
{
    GameEntity Create(Vector3 position, Vector2Int index, ESide side);
}
