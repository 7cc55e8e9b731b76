/*
 * Flag that SolvedMarkSystem always sets opposite to the not-solved one.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Solves;

[Meta]
public sealed class Solved : IComponent
{
}
