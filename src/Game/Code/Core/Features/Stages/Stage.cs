/*
 * Marks the entity whose StageState holds the outcome of play.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Core.Features.Stages;

[Game]
public sealed class Stage : IComponent
{
}
