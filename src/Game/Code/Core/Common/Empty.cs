/*
 * Marks a game entity by presence alone, so matchers can select it without reading a value.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Common;

[Game]
public sealed class Empty : IComponent
{
}
