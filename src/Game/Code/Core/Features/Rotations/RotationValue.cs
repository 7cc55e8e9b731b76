/*
 * Holds the target rotation that ApplyRotateToTransformSystem turns the view towards.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Features.Rotations;

[Game]
public sealed class RotationValue : IComponent
{
    public Quaternion Value;
}
