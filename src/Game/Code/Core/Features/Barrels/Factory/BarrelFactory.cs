using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Barrels.Factory;

/// <summary>A closed barrel on its cell; opening and its view come with the barrels feature.</summary>
public sealed class BarrelFactory : IBarrelFactory
{
    private readonly IIdentifierService _ids;

    public BarrelFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity? Create(Vector3 position, Vector2Int cellPosition) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isBarrel = true)
            .With(x => x.isBarrelUnused = true)
            .With(x => x.isCellObject = true)
            .AddCellPosition(cellPosition)
            .AddWorldPosition(position);
}
