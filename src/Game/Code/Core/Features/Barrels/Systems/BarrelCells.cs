namespace Code.Core.Features.Barrels.Systems;

internal static class BarrelCells
{
    /// <summary>The opened barrel of <paramref name="process"/> and the cell it stands on, when both are still whole.</summary>
    public static (GameEntity Barrel, GameEntity Cell)? Find(GameContext game, GameEntity process)
    {
        if (game.GetEntityWithId(process.TargetId) is not { isBarrel: true, isActive: true, hasTargetId: true, hasMatchObjectType: true } barrel)
            return null;
        if (game.GetEntityWithId(barrel.TargetId) is not { hasId: true, isCell: true, hasCellPosition: true, hasWorldPosition: true } cell) return null;
        return (barrel, cell);
    }
}
