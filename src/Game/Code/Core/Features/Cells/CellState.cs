/*
 * Saved occupancy of a cell; the cell factory starts it as `Empty`.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Core.Features.Cells;

[Game]
public sealed class CellState : ISavedComponent
{
    public ECellState Value;
}
