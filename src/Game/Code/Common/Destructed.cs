/*
 * Flag that hands a game or meta entity to the frame's cleanup for destruction.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Common;

[Game, Meta]
public sealed class Destructed : IComponent
{
}
