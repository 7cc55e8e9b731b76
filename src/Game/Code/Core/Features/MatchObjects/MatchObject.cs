/*
 * Flag without data; the block systems' groups require it on an entity.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.MatchObjects;

[Game]
public sealed class MatchObject : IComponent
{
}
