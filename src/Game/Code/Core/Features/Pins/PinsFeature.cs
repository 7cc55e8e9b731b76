using Code.Core.Features.Pins.Systems;
using Code.Infrastructure.Systems;

namespace Code.Core.Features.Pins;

/// <summary>Pins: the decision to lift, freeing the part cells, the lifting view and the end of the opening.</summary>
public sealed class PinsFeature : Feature
{
    public PinsFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitProcessWhenTargetCellEmptySystem>());
        Add(systems.Create<ProcessPinOpeningSystem>());
        Add(systems.Create<MoveProcessingPinVisualSystem>());
        Add(systems.Create<FinalizePinProcessSystem>());
    }
}
