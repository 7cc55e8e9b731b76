/*
 * Marks a request whose Delay holds the seconds for the film's timer.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

[Meta]
public sealed class SetTimelineTimerRequest : IComponent
{
}
