/*
 * Saved grid coordinates, compared to find the cell under a barrel.
 */
using Code.Common.Entity;
using Code.Progress;
using Engine.Mathematics;

namespace Code.Core.Features.Cells;

[Game]
public sealed class CellPosition : ISavedComponent
{
    public Vector2Int Value;
}
