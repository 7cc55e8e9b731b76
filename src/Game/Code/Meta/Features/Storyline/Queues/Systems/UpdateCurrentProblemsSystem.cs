using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Queues.Systems;

/// <summary>A problem is current exactly when its stage is.</summary>
public sealed class UpdateCurrentProblemsSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _problems;
    private readonly List<MetaEntity> _buffer = new();

    public UpdateCurrentProblemsSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.TargetUid));
    }

    public void Execute()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            var stage = _meta.GetEntityWithUid(problem.TargetUid);
            // Changed only when it differs, so a problem that stays current keeps its place in every group.
            bool current = stage is { isChapterStage: true, isCurrent: true };
            if (problem.isCurrent != current) problem.isCurrent = current;
        }
    }
}
