/*
 * Builds board cell entities with a fresh id, a grid position and a view template.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Core.Common.Views;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Cells.Factory;

public sealed class CellFactory : ICellFactory
{
    private readonly IIdentifierService _ids;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public CellFactory(IIdentifierService ids, IStaticDataService staticData, IEntityViewTemplates views)
    {
        _ids = ids ?? throw new ArgumentNullException(nameof(ids));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    /// <summary>
    /// Id, `Cell` and `CellPosition` are what `BarrelFactory` searches by, so a barrel can be
    /// placed on the cell from here on. `BarrelCells.Find` also demands a world position, which
    /// must be added before a barrel on this cell can release its block.
    /// </summary>
    public GameEntity Create(Vector2Int pos) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isCell = true)
            .AddCellPosition(pos)
            .AddCellState(ECellState.Empty)
            .AddCellViewState(ECellViewState.Disabled)
            .AddViewTemplate(_views.For(_staticData.GetCellsConfig().GetTemplate()));
}
