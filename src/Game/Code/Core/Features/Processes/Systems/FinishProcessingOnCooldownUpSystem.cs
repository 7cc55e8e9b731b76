using Engine.Ecs;

namespace Code.Core.Features.Processes.Systems;

/// <summary>A running process of one kind of object whose time is up is done and goes at the end of the frame.</summary>
public abstract class FinishProcessingOnCooldownUpSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;
    private readonly List<GameEntity> _buffer = new(4);

    protected FinishProcessingOnCooldownUpSystem(GameContext game, IMatcher<GameEntity> kind)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(GameMatcher.Process, GameMatcher.Processing, kind, GameMatcher.CooldownUp));
    }

    public void Execute()
    {
        foreach (var process in _processes.GetEntities(_buffer))
        {
            process.isProcessing = false;
            process.isProcessed = true;
            process.isDestructed = true;
        }
    }
}
