/*
 * Flag StorageButtonRequest sets on change requests of zero or more.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storage;

[Meta]
public sealed class Add : IComponent
{
}
