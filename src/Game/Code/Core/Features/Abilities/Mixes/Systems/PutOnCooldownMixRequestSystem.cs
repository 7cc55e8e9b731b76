using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Mixes.Systems;

public sealed class PutOnCooldownMixRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public PutOnCooldownMixRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(MixProcesses.Processes(GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            process.PutOnCooldown(MixProcesses.AnimationLength);
            process.ReplaceStepTimings(MixProcesses.StepTimings());
            process.ReplaceEmitedSteps(new List<int>());
        }
    }
}
