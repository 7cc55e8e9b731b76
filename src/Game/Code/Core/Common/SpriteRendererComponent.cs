/*
 * Lets systems reach a view's sprite renderer through its entity; SpriteRendererRegistrar adds and
 * removes it.
 */
using Code.Common.Entity;
using Engine.Ecs;
using Engine.Rendering;

namespace Code.Core.Common;

[Game]
public sealed class SpriteRendererComponent : IComponent
{
    public SpriteRenderer Value = null!;
}
