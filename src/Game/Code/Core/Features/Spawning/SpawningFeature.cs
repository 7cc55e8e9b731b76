/*
 * Adds the instant requests' system before the cooldown one, so an instant request gets the first
 * chance at a cell in each frame.
 */
using Code.Core.Features.Spawning.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Spawning;

/// <summary>Turns spawn requests into blocks on their cells.</summary>
public sealed class SpawningFeature : Feature
{
    public SpawningFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SpawnMatchObjectsByInstantRequestSystem>());
        Add(systems.Create<SpawnMatchObjectsByCooldownRequestSystem>());
    }
}
