/*
 * Flag for meta entities, such as the disable-interface request, that end at a state change.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common;

[Meta]
public sealed class DestructOnStateChange : IComponent
{
}
