/*
 * Publishes the assigned Layer on the entity through LayerComponent and takes it off again on
 * unregistering. Both calls need the entity to be bound already.
 */
using Code.Core.Common.Layers;
using Code.Infrastructure.View;

namespace Code.Core.Common.Registrars;

/// <summary>Gives the bound entity the view's layer behaviour.</summary>
public sealed class LayerRegistrar : EntityComponentRegistrar
{
    public Layer Layer = null!;

    public override void RegisterComponents() => Entity!.AddLayer(Layer);

    public override void UnregisterComponents()
    {
        // The component may already be gone, so removal happens only while it is present.
        if (Entity!.hasLayer)
        {
            Entity.RemoveLayer();
        }
    }
}
