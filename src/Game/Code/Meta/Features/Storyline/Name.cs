/*
 * The text that links a scene view to its problem.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline;

[Meta]
public sealed class Name : IComponent
{
    public string Value = null!;
}
