/*
 * Moves processes of one ability from running to processed when their cooldown is up; subclasses
 * supply the flag and may extend `Finish`.
 */
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Systems.Processes;

/// <summary>Finishes a running process of one ability once its animation's time is up.</summary>
public abstract class EndProcessingOnCooldownUpSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _finished;
    private readonly List<GameEntity> _buffer = new(4);

    protected EndProcessingOnCooldownUpSystem(GameContext game, IMatcher<GameEntity> abilityFlag)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(abilityFlag);
        _finished = game.GetGroup(GameMatcher.AllOf(abilityFlag, GameMatcher.Process, GameMatcher.CooldownUp));
    }

    public void Execute()
    {
        foreach (var process in _finished.GetEntities(_buffer))
        {
            // A processed entity can still match the group, so this check keeps `Finish` to one
            // call per process. An override must therefore set `isProcessed` or call the base.
            if (process.isProcessed) continue;
            Finish(process);
        }
    }

    protected virtual void Finish(GameEntity process)
    {
        process.isProcessing = false;
        process.isProcessed = true;
    }
}
