/*
 * Links an entity to the `ACellView` that displays it.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Cells;

[Game]
public sealed class CellViewComponent : IComponent
{
    public ACellView Value = null!;
}
