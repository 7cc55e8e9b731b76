/*
 * Flags an entity as collectable by presence alone, without data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Collectables;

[Game]
public sealed class Collectable : IComponent
{
}
