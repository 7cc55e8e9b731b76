/*
 * A saved flag marking the entity of a horse story.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline;

[Meta]
public sealed class HorseStory : ISavedComponent
{
}
