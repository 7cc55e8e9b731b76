/*
 * Marker without data, kept in the Game context rather than in Input.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Input;

[Game]
public sealed class BlockInput : IComponent
{
}
