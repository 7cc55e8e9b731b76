/*
 * Gives game and meta entities an integer value; nothing here enforces that it is unique.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Common;

[Game, Meta]
public sealed class Id : IComponent
{
    public int Value;
}
