/*
 * A flag without data: its presence on a game entity is the signal.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities;

[Game]
public sealed class BlockAbilities : IComponent
{
}
