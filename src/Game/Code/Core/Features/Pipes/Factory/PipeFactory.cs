/*
 * Builds the entity for one pipe from its world position, grid index and side. The side gives the
 * grid step to the target cell, which is stored beside the pipe's own cell so that systems can
 * match it against cells. The content array is not added here, so systems that require it pass
 * over the pipe until it is set.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Core.Common.Views;
using Code.Infrastructure.Identifiers;
using Engine.Mathematics;

namespace Code.Core.Features.Pipes.Factory;

/// <summary>A pipe on its cell, facing its side, aimed at the cell in front; it gets its blocks from the fill.</summary>
public sealed class PipeFactory : IPipeFactory
{
    private readonly IIdentifierService _ids;
    private readonly IStaticDataService _staticData;
    private readonly IEntityViewTemplates _views;

    public PipeFactory(IIdentifierService ids, IStaticDataService staticData, IEntityViewTemplates views)
    {
        _ids = ids ?? throw new ArgumentNullException(nameof(ids));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    public GameEntity Create(Vector3 position, Vector2Int index, ESide side)
    {
        // Worked out before the entity exists, so an Unknown side throws without leaving a
        // half-built pipe. Index (2, 3) facing Left gives (1, 3).
        var target = GetObjectTargetPosition(index, side);
        return CreateGameEntity.Empty()
            .AddId(_ids.Next())
            .With(x => x.isPipe = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isRotatingAvailable = true)
            .AddViewTemplate(_views.For(_staticData.GetLevelTemplate(ELevelObjectType.Pipe)))
            .AddWorldPosition(position)
            .AddRotationValue(Quaternion.Identity)
            .AddSide(side)
            .AddPipeNextContentNumber(0)
            .AddObjectTargetPosition(target)
            .AddCellPosition(index);
    }

    /// <summary>The cell a pipe on <paramref name="pipePosition"/> facing <paramref name="side"/> ejects into.</summary>
    public static Vector2Int GetObjectTargetPosition(Vector2Int pipePosition, ESide side) => pipePosition + SideSteps.Of(side);
}
