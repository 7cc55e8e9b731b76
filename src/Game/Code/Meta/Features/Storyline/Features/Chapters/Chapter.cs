/*
 * Marks a meta entity as a chapter, without data.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.Chapters;

[Meta]
public sealed class Chapter : ISavedComponent
{
}
