using Code.Core.Features.Cooldowns;

namespace Code.Core.Features.Abilities.Systems.Processes;

public static class AbilityProcessTiming
{
    /// <summary>Puts <paramref name="process"/> on a cooldown of <paramref name="length"/>, with fresh step lists when it has timings.</summary>
    public static GameEntity Apply(GameEntity process, float length, IReadOnlyList<float> stepTimings)
    {
        ArgumentNullException.ThrowIfNull(process);
        ArgumentNullException.ThrowIfNull(stepTimings);
        process.PutOnCooldown(length);
        if (stepTimings.Count > 0)
        {
            process.ReplaceStepTimings(new List<float>(stepTimings));
            process.ReplaceEmitedSteps(new List<int>());
        }

        return process;
    }
}
