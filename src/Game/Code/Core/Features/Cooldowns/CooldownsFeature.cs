/*
 * Registers CooldownSystem, which counts CooldownLeft down and raises isCooldownUp when no time is
 * left.
 */
using Code.Core.Features.Cooldowns.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Cooldowns;

/// <summary>Advances the board's timers.</summary>
public sealed class CooldownsFeature : Feature
{
    public CooldownsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<CooldownSystem>());
    }
}
