using Code.Core.Features.Cooldowns;
using Engine.Ecs;

namespace Code.Core.Features.Abilities.Removes.Systems;

/// <summary>Times the new Remove process, with one step when its blocks start to leave.</summary>
public sealed class PutOnCooldownRemoveRequestSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public PutOnCooldownRemoveRequestSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(RemoveRequests.Processes(GameMatcher.Preparing));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            process.PutOnCooldown(RemoveRequests.AnimationLength);
            process.ReplaceStepTimings(new List<float> { 0f, RemoveRequests.LeaveTiming });
            process.ReplaceEmitedSteps(new List<int>());
        }
    }
}
