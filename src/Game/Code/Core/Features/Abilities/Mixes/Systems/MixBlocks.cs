using Code.Core.Features.Movement;

namespace Code.Core.Features.Abilities.Mixes.Systems;

/// <summary>The blocks a Mix deals, found by their ids in dealing order; a block that has gone is skipped.</summary>
public static class MixBlocks
{
    public static IEnumerable<GameEntity> Of(GameContext game, GameEntity process)
    {
        foreach (int id in process.IdsAndCellIds.Keys)
        {
            var block = game.GetEntityWithId(id);
            if (block != null) yield return block;
        }
    }

    /// <summary>Every dealt block's speed heads for <paramref name="target"/> at <paramref name="rate"/> units per second per second.</summary>
    public static void SpeedUp(GameContext game, GameEntity process, float target, float rate)
    {
        foreach (var block in Of(game, process))
        {
            if (block.isMatchObject && block.hasSpeed) block.SpeedUp(target, rate);
        }
    }
}
