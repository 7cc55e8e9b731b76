using Code.Infrastructure.Systems;

namespace Code.Core.Features.Cells;

/// <summary>The display state of the cells; its systems come with the cell views.</summary>
public sealed class CellsViewFeature : Feature
{
    public CellsViewFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
