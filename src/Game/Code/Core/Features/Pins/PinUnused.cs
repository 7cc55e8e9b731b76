/*
 * Flag of a pin not yet lifted; clearing it prevents a second opening.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Pins;

[Game]
public sealed class PinUnused : IComponent
{
}
