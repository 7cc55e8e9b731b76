/*
 * Adds the system that finishes chapters, created through the factory; a null factory throws
 * before anything is added.
 */
using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.Chapters.Systems;

namespace Code.Meta.Features.Storyline.Features.Chapters;

public sealed class ChapterFeature : Feature
{
    public ChapterFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<FinishChapterSystem>());
    }
}
