using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Pipes.Factory;

/// <summary>
/// A pipe as a board object that stands on its cell and faces its side; ejection, its view and its sign come
/// with the pipes feature.
/// </summary>
public sealed class PipeFactory : IPipeFactory
{
    private readonly IIdentifierService _ids;

    public PipeFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(Vector3 position, Vector2Int index, ESide side) =>
        CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isPipe = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isRotatingAvailable = true)
            .AddRotationValue(Quaternion.Identity)
            .AddCellPosition(index)
            .AddWorldPosition(position)
            .AddSide(side)
            .AddObjectTargetPosition(index + SideSteps.Of(side));
}
