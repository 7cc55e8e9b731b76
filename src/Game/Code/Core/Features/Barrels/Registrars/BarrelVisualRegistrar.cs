/*
 * Attaches the view's `BarrelVisual` to its entity; without that component, the opening systems
 * pass the barrel over.
 */
using Code.Infrastructure.View;

namespace Code.Core.Features.Barrels.Registrars;

public sealed class BarrelVisualRegistrar : EntityComponentRegistrar
{
    public BarrelVisual barrelVisual = null!;

    public override void RegisterComponents() => Entity!.AddBarrelVisual(barrelVisual);

    public override void UnregisterComponents()
    {
        // Tolerates a component already removed.
        if (Entity!.hasBarrelVisual) Entity.RemoveBarrelVisual();
    }
}
