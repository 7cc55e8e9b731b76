using Code.Core.Features.Hints.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Hints;

/// <summary>
/// Turns the tutorial's pointer and bubble requests into the tutorial service's pointer and bubble, every frame of a
/// stage, so pointers follow what they point at; within a frame a removal or a served tap wins over a placement.
/// </summary>
public sealed class HintsFeature : Feature
{
    public HintsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<MovePointerToCellSystem>());
        Add(systems.Create<MovePointerToAbilitySystem>());
        Add(systems.Create<ShowHintSystem>());
        Add(systems.Create<RemovePointerSystem>());
        Add(systems.Create<DestructHighlightsOnCollectMatchObjectSystem>());
    }
}
