/*
 * Attaches the pin's visual to its entity and sets the beam height from the cell.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Pins.Registrars;

public sealed class PinVisualRegistrar : EntityComponentRegistrar
{
    public PinVisual Pin = null!;

    public override void RegisterComponents()
    {
        var entity = Entity!;
        // RaisedAt needs both components; without them the beam keeps its height.
        if (entity.hasCellPosition && entity.hasSide) Pin.SetRaised(PinVisual.RaisedAt(entity.CellPosition, entity.Side));
        entity.AddPinVisual(Pin);
    }

    public override void UnregisterComponents()
    {
        if (Entity!.hasPinVisual) Entity.RemovePinVisual();
    }
}
