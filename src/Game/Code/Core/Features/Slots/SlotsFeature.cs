using Code.Core.Features.Slots.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Slots;

/// <summary>Which slots of the match box are taken this frame.</summary>
public sealed class SlotsFeature : Feature
{
    public SlotsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<UnoccupyAllSlotsSystem>());
        Add(systems.Create<SetOccupiedSlotsWithMatchUnitSystem>());
    }
}
