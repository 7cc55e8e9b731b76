using System.Numerics;
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects.Systems;

/// <summary>
/// Tells each block's animator how far it still is from the reserve or last-chance pocket it is heading for, so it
/// hops in; a block going anywhere else (or standing still) is told it is not heading for a pocket.
/// </summary>
public sealed class SetDistanceToPocketSystem : IExecuteSystem
{
    public const float NotHeadingForPocket = -1f;

    private const float SamePoint = 1e-4f;

    private readonly IGroup<GameEntity> _blocks;
    private readonly IGroup<GameEntity> _reserveCells;
    private readonly IGroup<GameEntity> _lastChanceCells;

    public SetDistanceToPocketSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectAnimator, GameMatcher.WorldPosition));
        _reserveCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.ReserveCell, GameMatcher.ReserveCellId, GameMatcher.WorldPosition));
        _lastChanceCells = game.GetGroup(GameMatcher.AllOf(GameMatcher.LastChanceAdditionalCell, GameMatcher.LastChanceAdditionalCellId,
            GameMatcher.WorldPosition));
    }

    public void Execute()
    {
        foreach (var block in _blocks) block.MatchObjectAnimator.SetDistanceToPocket(DistanceToPocket(block));
    }

    private float DistanceToPocket(GameEntity block)
    {
        if (!block.hasMovementPoint) return NotHeadingForPocket;
        if (block.hasReserveCellId)
        {
            foreach (var cell in _reserveCells)
            {
                if (cell.ReserveCellId == block.ReserveCellId && IsPocketOf(block, cell)) return Remaining(block);
            }
        }

        if (block.hasLastChanceAdditionalCellId)
        {
            foreach (var cell in _lastChanceCells)
            {
                if (cell.LastChanceAdditionalCellId == block.LastChanceAdditionalCellId && IsPocketOf(block, cell)) return Remaining(block);
            }
        }

        return NotHeadingForPocket;
    }

    // A parked block pulled elsewhere (into the black hole, say) keeps its cell id but not the cell as its target.
    private static bool IsPocketOf(GameEntity block, GameEntity cell) =>
        Vector3.DistanceSquared(block.MovementPoint, cell.WorldPosition) < SamePoint;

    private static float Remaining(GameEntity block) => Vector3.Distance(block.WorldPosition, block.MovementPoint);
}
