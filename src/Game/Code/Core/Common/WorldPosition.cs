/*
 * Holds an entity's world-space position, as StageCreator sets for board cells.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Common;

[Game]
public sealed class WorldPosition : IComponent
{
    public Vector3 Value;
}
