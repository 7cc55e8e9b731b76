using Code.Infrastructure.Systems;

namespace Code.Meta.Features.Abilities;

/// <summary>Publishes the ability storages' states to the abilities service. Its systems come with the abilities.</summary>
public sealed class MetaAbilitiesFeature : Feature
{
    public MetaAbilitiesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
    }
}
