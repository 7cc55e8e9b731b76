/*
 * Keeps a number on a Meta entity as a saved component.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

[Meta]
public sealed class Delay : ISavedComponent
{
    public float Value;
}
