/*
 * Flag component without data; its presence on an entity is the information.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Processes;

[Game]
public sealed class Failure : IComponent
{
}
