using Code.Core.Features.Cells.Systems.Views;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Cells;

/// <summary>The look of every cell this frame: plain, hidden under walls, pipes and pins, or coloured under a block that can go.</summary>
public sealed class CellsViewFeature : Feature
{
    public CellsViewFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetMatchObjectTypeForCellViewSystem>());
        Add(systems.Create<SetCellViewStatesSystem>());
        Add(systems.Create<SetCellViewStateToCellViewSystem>());
    }
}
