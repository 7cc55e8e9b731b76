/*
 * Works through the FillRequestSystem base: for each request BeforeTargets calculates the fill,
 * then Apply colours each block that stands on a cell. The pipe and barrel systems rely on that
 * calculation, so this system has to run before them.
 */
using System.Numerics;
using Code.Core.Features.Fill.Service;
using Code.Core.Features.MatchObjects;
using Code.Core.Levels;
using Code.Meta.Features.Configs.MatchObjects;

namespace Code.Core.Features.Fill.Systems;

/// <summary>Works the stage's colours out, then gives every block its colour and the view of its set.</summary>
public sealed class AddTypeToMatchObjectsByRequestSystem : FillRequestSystem
{
    public const float ChickenRotationSpeed = 0.1f;

    private readonly IFillService _fill;
    private readonly ILevelDataProvider _levelData;
    private readonly IMatchObjectViews _views;

    public AddTypeToMatchObjectsByRequestSystem(GameContext game, IFillService fill, ILevelDataProvider levelData, IMatchObjectViews views)
        : base(game, GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.CellPosition))
    {
        _fill = fill ?? throw new ArgumentNullException(nameof(fill));
        _levelData = levelData ?? throw new ArgumentNullException(nameof(levelData));
        _views = views ?? throw new ArgumentNullException(nameof(views));
    }

    /// <summary>
    /// Runs once per request even when there are no blocks, so a stage of only pipes or barrels
    /// still gets its colours.
    /// </summary>
    protected override void BeforeTargets() => _fill.Calculate();

    protected override void Apply(GameEntity block)
    {
        int colour = _fill.GetFirstType(block.CellPosition);
        // The configuration is not null here: Calculate throws without one, and it runs before
        // Apply.
        var setType = _levelData.CurrentStageConfig!.currentSetType;
        block.AddMatchObjectType(colour);

        // Without a view for this set and colour the block keeps its colour but gets no view
        // template.
        var view = _views.ViewFor(setType, colour);
        if (view != null) block.AddViewTemplate(view);

        // Only the chicken set turns; its blocks start unrotated.
        if (setType != EMatchObjectSetType.Chickens) return;
        block.isRotatingAvailable = true;
        block.ReplaceRotationValue(Quaternion.Identity);
        block.ReplaceRotationSpeed(ChickenRotationSpeed);
    }
}
