/*
 * Marks ready blocks whose cooldown is up as Processed, which ends the wait begun by
 * AnimateOrProcessMatchObjectSystem and lets DestructProcessedMatchObjectSystem mark them for
 * destruction.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

public sealed class ProcessedMatchObjectByCooldownSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _merged;

    public ProcessedMatchObjectByCooldownSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _merged = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.ReadyToCollect, GameMatcher.CooldownUp));
    }

    public void Execute()
    {
        foreach (var block in _merged) block.isProcessed = true;
    }
}
