/*
 * Unique in the Game context, so a single entity carries this offset for the stage.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Movement;

[Game, Unique]
public sealed class StageOffset : IComponent
{
    public Vector3 Value;
}
