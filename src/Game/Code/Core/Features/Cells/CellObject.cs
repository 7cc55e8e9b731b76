/*
 * Flag without data; the barrel factory sets it on barrels.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Cells;

[Game]
public sealed class CellObject : IComponent
{
}
