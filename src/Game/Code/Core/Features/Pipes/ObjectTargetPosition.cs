/*
 * Grid cell a pipe ejects into, compared with each cell's CellPosition.
 */
using Code.Common.Entity;
using Engine.Ecs;
using Engine.Mathematics;

namespace Code.Core.Features.Pipes;

[Game]
public sealed class ObjectTargetPosition : IComponent
{
    public Vector2Int Value;
}
