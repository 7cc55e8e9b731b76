using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

public sealed class EndProcessingRemoveSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public EndProcessingRemoveSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.CooldownUp));
    }

    public void Execute()
    {
        foreach (var process in _processes) process.isProcessed = true;
    }
}
