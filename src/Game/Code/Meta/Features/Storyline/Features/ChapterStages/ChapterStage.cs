/*
 * Marks a meta entity as a stage of a chapter, without data.
 */
using Code.Common.Entity;
using Code.Progress;

namespace Code.Meta.Features.Storyline.Features.ChapterStages;

[Meta]
public sealed class ChapterStage : ISavedComponent
{
}
