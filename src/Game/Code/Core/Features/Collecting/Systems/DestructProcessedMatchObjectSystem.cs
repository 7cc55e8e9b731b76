/*
 * Marks ready blocks that reached Processed as Destructed, whether
 * AnimateOrProcessMatchObjectSystem set that flag directly or ProcessedMatchObjectByCooldownSystem
 * set it once the cooldown was up.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

public sealed class DestructProcessedMatchObjectSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _done;

    public DestructProcessedMatchObjectSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _done = game.GetGroup(GameMatcher.AllOf(GameMatcher.MatchObject, GameMatcher.MatchObjectType, GameMatcher.ReadyToCollect, GameMatcher.Processed));
    }

    public void Execute()
    {
        foreach (var block in _done) block.isDestructed = true;
    }
}
