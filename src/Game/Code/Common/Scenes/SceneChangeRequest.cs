/*
 * Marks a meta entity as a scene change request, without carrying data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common.Scenes;

[Meta]
public sealed class SceneChangeRequest : IComponent
{
}
