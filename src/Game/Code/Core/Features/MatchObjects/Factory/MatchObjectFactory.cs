/*
 * Builds the entity of a new block in one chain: a fresh id, its flags, its link to the cell and
 * its rotation and movement values. Direction starts at zero, so speed alone does not carry the
 * block anywhere.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Movement;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.MatchObjects.Factory;

public sealed class MatchObjectFactory : IMatchObjectFactory
{
    public const float BlockSpeed = 10f;
    public const float BlockRotationSpeed = 100f;

    private readonly IIdentifierService _ids;

    public MatchObjectFactory(IIdentifierService id) => _ids = id ?? throw new ArgumentNullException(nameof(id));

    /// <summary>
    /// Pass the cell's own point, not a raised one: the height is added here, so a cell at y 0 puts
    /// the block at y 0.25.
    /// </summary>
    public GameEntity Create(int cellId, Vector2Int cellIndex, Vector3 worldPosition) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isMatchObject = true)
            .With(x => x.isCollectable = true)
            .With(x => x.isAutoActivating = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isRotatingAvailable = true)
            .AddRotationValue(Quaternion.Identity)
            .AddRotationSpeed(BlockRotationSpeed)
            .AddCellPosition(cellIndex)
            .AddCellId(cellId)
            .With(x => x.isMovementAvailable = true)
            .AddDirection(Vector3.Zero)
            .AddSpeed(BlockSpeed)
            .AddWorldPosition(worldPosition + new Vector3(0f, MovementConstants.MATCH_OBJECT_HEIGHT, 0f));
}
