/*
 * Compares the time left on each stepped process with its timings and sets Step to the index of
 * each one reached. EmitedSteps remembers fired indices, because a reached timing stays reached on
 * later runs.
 */
using Engine.Ecs;

namespace Code.Core.Features.Processes.Systems;

/// <summary>Fires a stepped process's steps once each, when the elapsed time of its running timer reaches their timings.</summary>
public sealed class AddStepByTimingSystem : IExecuteSystem
{
    private readonly IGroup<GameEntity> _processes;

    public AddStepByTimingSystem(GameContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _processes = game.GetGroup(GameMatcher.AllOf(
            GameMatcher.Process, GameMatcher.StepTimings, GameMatcher.EmitedSteps, GameMatcher.Cooldown, GameMatcher.CooldownLeft));
    }

    public void Execute()
    {
        foreach (var process in _processes)
        {
            float length = process.Cooldown;
            float left = process.CooldownLeft;
            var timings = process.StepTimings;
            for (int i = 0; i < timings.Count; i++)
            {
                // Elapsed time is length minus left: with length 1 and timing 0.25, the step fires
                // once left is 0.75 or less. Timings due together fire in index order, leaving
                // Step on the last.
                if (left <= length - timings[i]) TrySetCurrentStep(process, i);
            }
        }
    }

    public static void TrySetCurrentStep(GameEntity entity, int index)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.EmitedSteps.Contains(index)) return;
        entity.ReplaceStep(index);
        entity.EmitedSteps.Add(index);
    }
}
