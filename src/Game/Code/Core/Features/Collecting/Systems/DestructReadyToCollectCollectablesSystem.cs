/*
 * Marks collectable objects as Destructed as soon as they are ReadyToCollect, the flag
 * SetReadyToCollectForCollectablesSystem gives them when a request targets them; no cooldown lies
 * between.
 */
using Engine.Ecs;

namespace Code.Core.Features.Collecting.Systems;

public sealed class DestructReadyToCollectCollectablesSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _taken;

    public DestructReadyToCollectCollectablesSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _taken = game.GetGroup(GameMatcher.AllOf(GameMatcher.CollectableObject, GameMatcher.ReadyToCollect));
    }

    public void Execute()
    {
        foreach (var item in _taken) item.isDestructed = true;
    }
}
