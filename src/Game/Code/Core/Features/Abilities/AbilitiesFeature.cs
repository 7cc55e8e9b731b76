using Code.Infrastructure.Systems;

namespace Code.Core.Features.Abilities;

/// <summary>The ability request pipeline; its systems come with the abilities.</summary>
public sealed class AbilitiesFeature : Feature
{
    public AbilitiesFeature(ISystemFactory systems) => ArgumentNullException.ThrowIfNull(systems);
}
