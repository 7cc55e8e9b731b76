/*
 * Marks a problem whose cutscene is over; it is not saved, but set again on finished problems.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

[Meta]
public sealed class CutsceneFinished : IComponent
{
}
