/*
 * Lets systems reach a view's layer behaviour through its entity; LayerRegistrar adds and removes
 * it.
 */
using Code.Common.Entity;
using Code.Core.Common.Layers;
using Engine.Ecs;

namespace Code.Core.Common;

[Game]
public sealed class LayerComponent : IComponent
{
    public Layer Value = null!;
}
