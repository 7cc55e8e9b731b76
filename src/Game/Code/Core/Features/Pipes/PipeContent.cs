/*
 * Block colours in ejection order, indexed by the pipe's PipeNextContentNumber.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Pipes;

[Game]
public sealed class PipeContent : IComponent
{
    public int[] Value = null!;
}
