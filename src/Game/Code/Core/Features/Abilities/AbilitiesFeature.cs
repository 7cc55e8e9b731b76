using Code.Core.Features.Abilities.Mixes;
using Code.Core.Features.Abilities.Removes;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities;

/// <summary>The ability request pipeline; its systems come with the abilities.</summary>
public sealed class AbilitiesFeature : Feature
{
    public AbilitiesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<RemoveFeature>());
        Add(systems.Create<MixesFeature>());
    }
}
