/*
 * Applies chapter change requests by rewriting the Current flag on all numbered chapters. It runs
 * before the stage change, which looks up the current chapter.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>Makes the chapter a chapter change request names the current one.</summary>
public sealed class TryChangeChapterToNextByRequest : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _chapters;

    public TryChangeChapterToNextByRequest(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.ChangeNumberRequest));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.NumberInQueue));
    }

    public void Execute()
    {
        foreach (var request in _requests)
            TryChangeChapter(request.ChangeNumberRequest);
    }

    private void TryChangeChapter(int number)
    {
        // Each pass also clears the former current chapter, so with several requests the last one
        // handled decides. A number that no chapter has would leave none current.
        foreach (var chapter in _chapters)
            chapter.isCurrent = chapter.NumberInQueue == number;
    }
}
