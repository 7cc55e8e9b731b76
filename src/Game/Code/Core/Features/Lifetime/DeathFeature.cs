/*
 * Registers the two systems that act on exhausted hit points.
 */
using Code.Core.Features.Lifetime.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Lifetime;

/// <summary>Death derived from hit points.</summary>
public sealed class DeathFeature : Feature
{
    public DeathFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        // Must precede MarkDeadSystem, whose marking takes the entity out of the Alive group read
        // here.
        Add(systems.Create<__MarkDeadLogSystem>());
        Add(systems.Create<MarkDeadSystem>());
    }
}
