using Engine.Ecs;

namespace Code.Core.Features.Processes.Systems;

/// <summary>Releases finished work: everything marked processed goes at the end of the frame.</summary>
public sealed class DestructProcessedSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processed;

    public DestructProcessedSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processed = game.GetGroup(GameMatcher.Processed);
    }

    public void Execute()
    {
        foreach (var entity in _processed) entity.isDestructed = true;
    }
}
