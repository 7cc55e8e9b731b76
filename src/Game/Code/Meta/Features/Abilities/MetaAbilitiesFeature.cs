/*
 * Groups the systems that copy ability state from entities into the abilities service, which they
 * refresh in full on each pass rather than on change.
 */
using Code.Infrastructure.Systems;
using Code.Meta.Features.Abilities.Systems;

namespace Code.Meta.Features.Abilities;

/// <summary>Publishes the ability storages' states, the coins' reach and the board's room to the abilities service.</summary>
public sealed class MetaAbilitiesFeature : Feature
{
    public MetaAbilitiesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        // Comes before RefreshDisabledAbilitiesSystem, which publishes the isDisabled flag written
        // here; the other way round, the service would get the previous pass's value.
        Add(systems.Create<BlockFreeAbilitySystem>());
        Add(systems.Create<RefreshAvailableAbilitiesActivationsSystem>());
        Add(systems.Create<RefreshCanBuyAbilitySystem>());
        Add(systems.Create<RefreshCanBuyLastChanceAbilitySystem>());
        Add(systems.Create<RefreshDisabledAbilitiesSystem>());
        Add(systems.Create<RefreshLockedAbilitiesStatesSystem>());
        Add(systems.Create<RefreshLockedLastChanceAbilityStatesSystem>());
        Add(systems.Create<RefreshUnlockedAbilitiesStatesSystem>());
        Add(systems.Create<RefreshInfinityAbilitiesSystem>());
    }
}
