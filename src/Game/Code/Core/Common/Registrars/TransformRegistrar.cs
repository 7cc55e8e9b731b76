/*
 * Publishes the transform this behaviour already has, so no field needs assigning; the entity must
 * be bound before either call.
 */
using Code.Infrastructure.View;

namespace Code.Core.Common.Registrars;

/// <summary>Gives the bound entity the view's own transform.</summary>
public sealed class TransformRegistrar : EntityComponentRegistrar
{
    public override void RegisterComponents() => Entity!.AddTransform(Transform);

    public override void UnregisterComponents()
    {
        // Skips removal when the component has already been taken off.
        if (Entity!.hasTransform)
        {
            Entity.RemoveTransform();
        }
    }
}
