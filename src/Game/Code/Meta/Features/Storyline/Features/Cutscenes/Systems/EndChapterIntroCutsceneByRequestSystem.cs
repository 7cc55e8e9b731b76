/*
 * Handles the end requests of chapter intros, finding the chapter by Uid and closing its intro
 * state before asking for the unlock and the save.
 */
using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>The intro is over: it is not shown again, the interface is unlocked and the game saves.</summary>
public sealed class EndChapterIntroCutsceneByRequestSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new();

    public EndChapterIntroCutsceneByRequestSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Chapter, MetaMatcher.Inactive, MetaMatcher.TargetUid));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            var chapter = _meta.GetEntityWithUid(request.TargetUid);
            // A missing chapter fails this pattern too. A second end request for the same intro
            // finds isSolving already cleared and does nothing.
            if (chapter is not { isChapter: true, isCurrent: true, isSolving: true, isCutsceneRequired: true }) continue;

            chapter.isSolving = false;
            // Both flags have to go: a current chapter that is not solving but still requires its
            // intro would ask for it again. They are cleared before the save is requested, so the
            // save holds the intro as seen.
            chapter.isCutsceneRequired = false;
            CreateMetaEntity.EnableUIRequest();
            CreateMetaEntity.SaveRequest();
        }
    }
}
