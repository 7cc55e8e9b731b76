/*
 * Marks, without data, the meta entity that holds the current camera mode.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Cameras;

[Game, Meta]
public sealed class CameraComponent : IComponent
{
}
