/*
 * Keeps a single whole number as a component of the meta save.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline;

[Meta]
public sealed class CurrentHorseStoryNumber : ISavedComponent
{
    public int Value;
}
