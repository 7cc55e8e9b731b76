/*
 * Gives each barrel on a cell its single colour while a stage-start request is present. It only
 * reads the fill, so the block system must have calculated it earlier.
 */
using Code.Core.Features.Fill.Service;

namespace Code.Core.Features.Fill.Systems;

public sealed class AddTypeToBarrelsByRequestSystem : FillRequestSystem
{
    private readonly IFillService _fill;

    public AddTypeToBarrelsByRequestSystem(GameContext game, IFillService fill)
        : base(game, GameMatcher.AllOf(GameMatcher.Barrel, GameMatcher.CellPosition)) =>
        _fill = fill ?? throw new ArgumentNullException(nameof(fill));

    protected override void Apply(GameEntity barrel) => barrel.AddMatchObjectType(_fill.GetFirstType(barrel.CellPosition));
}
