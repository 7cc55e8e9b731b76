using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Collectables.Factory;

/// <summary>A collectable item: taken at once by a tap once a free path leads out.</summary>
public sealed class CollectableFactory : ICollectableFactory
{
    /// <summary>Asset key of the item's view.</summary>
    public const string ViewKey = "coll";

    private readonly IIdentifierService _ids;

    public CollectableFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(Vector3 worldPosition, Vector2Int cellPosition) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isCollectable = true)
            .With(x => x.isCollectableObject = true)
            .With(x => x.isAutoActivating = true)
            .With(x => x.isCellObject = true)
            .AddCellPosition(cellPosition)
            .AddViewPath(ViewKey)
            .AddWorldPosition(worldPosition);
}
