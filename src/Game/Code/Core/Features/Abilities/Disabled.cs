/*
 * A flag without data, carried by meta entities and not game ones.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities;

[Meta]
public sealed class Disabled : IComponent
{
}
