/*
 * Builds the entity of a closed barrel and ties it to the cell at the same grid position. The cell
 * must exist first, since its id becomes the barrel's target. The block type, the active flag and
 * the visual component are not set here, though the opening systems need all three.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.Views;
using Code.Infrastructure.Identifiers;
using Engine.Ecs;
using Engine.Mathematics;
using Loggers;

namespace Code.Core.Features.Barrels.Factory;

/// <summary>A closed barrel on its cell, hiding one block until a neighbour is collected.</summary>
public sealed class BarrelFactory : IBarrelFactory
{
    private readonly IIdentifierService _ids;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;
    private readonly IGroup<GameEntity> _cells;

    public BarrelFactory(GameContext game, IIdentifierService ids, IStaticDataService staticData, IEntityViewTemplates views)
    {
        ArgumentNullException.ThrowIfNull(game);
        _ids = ids ?? throw new ArgumentNullException(nameof(ids));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
        _cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.Id, GameMatcher.Cell, GameMatcher.CellPosition));
    }

    public GameEntity? Create(Vector3 position, Vector2Int cellPosition)
    {
        GameEntity? cell = null;
        // A linear search that takes the first match. With no cell at (2, 3), it logs "Slot [(2,
        // 3)] not found for barrel" and returns null before an id is drawn or an entity made.
        foreach (var candidate in _cells)
        {
            if (candidate.CellPosition != cellPosition) continue;
            cell = candidate;
            break;
        }

        if (cell == null)
        {
            Logger.Log($"Slot [({cellPosition.X}, {cellPosition.Y})] not found for barrel", LogType.Error, FeatureType.Core);
            return null;
        }

        // `BarrelUnused` lets the barrel be opened once, and `TargetId` is how `BarrelCells.Find`
        // later gets back to the cell.
        return CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isBarrel = true)
            .With(x => x.isBarrelUnused = true)
            .With(x => x.isCellObject = true)
            .AddCellPosition(cellPosition)
            .AddTargetId(cell.Id)
            .AddViewTemplate(_views.For(_staticData.GetLevelTemplate(ELevelObjectType.Barrel)))
            .AddWorldPosition(position);
    }
}
