using Code.Common.Entity;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

/// <summary>
/// Unlocks the interface when a problem's cutscene ends. After the last open problem of a chapter's last
/// stage it stays locked: the chapter is over and the home screen reloads, which takes the locks away.
/// </summary>
public sealed class EnableUiByCutsceneRequestSystem : IExecuteSystem
{
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _lastProblems;

    public EnableUiByCutsceneRequestSystem(MetaContext meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CutsceneRequest, MetaMatcher.Problem, MetaMatcher.Inactive, MetaMatcher.TargetId));
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Solving, MetaMatcher.Id, MetaMatcher.TargetUid));
        _lastProblems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Last, MetaMatcher.TargetUid, MetaMatcher.Unfinished));
    }

    public void Execute()
    {
        foreach (var request in _requests)
        foreach (var problem in _problems)
        {
            if (problem.Id != request.TargetId) continue;
            if (!problem.isLast)
            {
                CreateMetaEntity.EnableUIRequest();
                continue;
            }

            foreach (var open in _lastProblems)
                if (open.TargetUid == problem.TargetUid) CreateMetaEntity.EnableUIRequest();
        }
    }
}
