/*
 * Marks entities whose target rotation the facing and idle systems may set.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Rotations;

[Game]
public sealed class RotatingAvailable : IComponent
{
}
