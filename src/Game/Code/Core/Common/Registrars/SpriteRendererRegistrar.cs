/*
 * Publishes the assigned renderer on the entity so that systems can reach it without the view.
 * Both calls need the entity to be bound already.
 */
using Code.Infrastructure.View;
using Engine.Rendering;

namespace Code.Core.Common.Registrars;

/// <summary>Gives the bound entity the view's sprite renderer.</summary>
public sealed class SpriteRendererRegistrar : EntityComponentRegistrar
{
    /// <summary>
    /// Must be assigned before registration; the initializer only silences the compiler's null
    /// warning.
    /// </summary>
    public SpriteRenderer SpriteRenderer = null!;

    public override void RegisterComponents() => Entity!.AddSpriteRenderer(SpriteRenderer);

    public override void UnregisterComponents()
    {
        if (Entity!.hasSpriteRenderer)
        {
            Entity.RemoveSpriteRenderer();
        }
    }
}
