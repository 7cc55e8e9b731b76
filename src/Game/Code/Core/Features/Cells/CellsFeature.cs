using Code.Core.Features.Cells.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Cells;

/// <summary>Empty and filled cells, their views, and which objects have a free path out.</summary>
public sealed class CellsFeature : Feature
{
    public CellsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetCellStatesSystem>());
        Add(systems.Create<CellsViewFeature>());
        Add(systems.Create<ControlCellObjectActiveStateByPathSystem>());
        Add(systems.Create<UpdateCellObjectActiveStateByRequest>());
    }
}
