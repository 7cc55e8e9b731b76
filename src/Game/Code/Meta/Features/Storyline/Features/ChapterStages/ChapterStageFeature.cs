/*
 * Adds the system that finishes chapter stages, created through the factory; a null factory throws
 * before anything is added.
 */
using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ChapterStages.Systems;

namespace Code.Meta.Features.Storyline.Features.ChapterStages;

public sealed class ChapterStageFeature : Feature
{
    public ChapterStageFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<FinishChapterStageSystem>());
    }
}
