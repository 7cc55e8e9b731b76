/*
 * A flag without data that marks a game entity by its presence.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Frees;

[Game]
public sealed class FreeVisual : IComponent
{
}
