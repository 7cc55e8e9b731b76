using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Features.Pipes;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Pins.Factory;

/// <summary>A pin as a board object on its cell, facing its side; its parts and opening come with the pins feature.</summary>
public sealed class PinFactory : IPinFactory
{
    private readonly IIdentifierService _ids;

    public PinFactory(IIdentifierService ids) => _ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public GameEntity Create(Vector3 position, Vector2Int index, ESide side)
    {
        SideSteps.Of(side);
        return CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isPin = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isRotatingAvailable = true)
            .AddRotationValue(Quaternion.Identity)
            .AddRotationSpeed(100f)
            .AddCellPosition(index)
            .AddWorldPosition(position)
            .AddSide(side);
    }
}
