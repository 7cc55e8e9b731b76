/*
 * Carries a two-dimensional position on an entity of the Input context.
 */
using Code.Common.Entity;
using Engine.Ecs;
using System.Numerics;

namespace Code.Core.Input;

[Input]
public sealed class ClickPosition : IComponent
{
    public Vector2 Value;
}
