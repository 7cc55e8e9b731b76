/*
 * Marks an entity as a bubble request, which ShowHintSystem serves once it also has Text.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Hints;

[Game]
public sealed class Hint : IComponent
{
}
