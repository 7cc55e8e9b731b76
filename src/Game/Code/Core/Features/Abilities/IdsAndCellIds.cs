/*
 * Carries an int-to-int map on a game entity, null until assigned.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Abilities;

[Game]
public sealed class IdsAndCellIds : IComponent
{
    public Dictionary<int, int> Value = null!;
}
