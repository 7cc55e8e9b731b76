using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Walls.Factory;

/// <summary>A wall is logic only: a cell object no path crosses. Its look is drawn with the stage's scenery.</summary>
public sealed class WallFactory : IWallFactory
{
    private readonly IIdentifierService _ids;

    public WallFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(Vector3 position, Vector2Int index) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isWall = true)
            .With(x => x.isCellObject = true)
            .AddWorldPosition(position)
            .AddCellPosition(index);
}
