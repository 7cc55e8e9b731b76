/*
 * Tags an entity of the game context and carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Cameras;

[Game]
public sealed class SwitchCameraRequest : IComponent
{
}
