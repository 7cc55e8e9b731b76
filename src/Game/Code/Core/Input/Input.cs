/*
 * Marks an entity of the Input context and carries no data.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Input;

[Input]
public sealed class Input : IComponent
{
}
