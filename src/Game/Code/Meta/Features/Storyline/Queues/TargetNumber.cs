/*
 * Carries one whole number on a meta entity as a saved component.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Queues;

[Meta]
public sealed class TargetNumber : ISavedComponent
{
    public int Value;
}
