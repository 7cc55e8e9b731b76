using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.Views;
using Code.Core.Features.Pipes;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Pins.Factory;

/// <summary>
/// A pin across three cells: the pin on its own cell and a part on either side along its axis, which block
/// their cells until the pin lifts. It waits on the cell two steps behind it.
/// </summary>
public sealed class PinFactory : IPinFactory
{
    public const float PinRotationSpeed = 100f;

    private readonly IIdentifierService _ids;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public PinFactory(IIdentifierService ids, IStaticDataService staticData, IEntityViewTemplates views)
    {
        _ids = ids ?? throw new ArgumentNullException(nameof(ids));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    public GameEntity Create(Vector3 position, Vector2Int index, ESide side)
    {
        var target = GetObjectTargetPosition(index, side);
        var pin = CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isPin = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isPinUnused = true)
            .AddViewTemplate(_views.For(_staticData.GetLevelTemplate(ELevelObjectType.Pin)))
            .AddWorldPosition(position)
            .AddRotationValue(Quaternion.Identity)
            .AddRotationSpeed(PinRotationSpeed)
            .With(x => x.isRotatingAvailable = true)
            .AddCellPosition(index)
            .AddSide(side)
            .AddObjectTargetPosition(target);

        Part(pin.Id, GetForwardPosition(index, side));
        Part(pin.Id, GetBackwardPosition(index, side));
        return pin;
    }

    /// <summary>The cell the pin waits on: two steps behind it.</summary>
    public static Vector2Int GetObjectTargetPosition(Vector2Int cellPosition, ESide side) => cellPosition - SideSteps.Of(side) * 2;

    public static Vector2Int GetForwardPosition(Vector2Int cellPosition, ESide side) => cellPosition + SideSteps.Of(side);

    public static Vector2Int GetBackwardPosition(Vector2Int cellPosition, ESide side) => cellPosition - SideSteps.Of(side);

    private static void Part(int pinId, Vector2Int position) =>
        CreateGameEntity.Empty()
            .AddEntityLink(pinId)
            .AddCellPosition(position)
            .With(x => x.isCellObject = true);
}
