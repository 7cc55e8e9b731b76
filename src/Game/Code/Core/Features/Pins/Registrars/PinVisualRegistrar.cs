using Code.Infrastructure.View;

namespace Code.Core.Features.Pins.Registrars;

public sealed class PinVisualRegistrar : EntityComponentRegistrar
{
    public PinVisual Pin = null!;

    public override void RegisterComponents() => Entity!.AddPinVisual(Pin);

    public override void UnregisterComponents()
    {
        if (Entity!.hasPinVisual) Entity.RemovePinVisual();
    }
}
