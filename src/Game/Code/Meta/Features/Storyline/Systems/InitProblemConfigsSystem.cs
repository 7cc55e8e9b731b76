/*
 * Climbs from each problem without a record to its stage and on to its chapter through their
 * target uids, then uses the three queue numbers as indexes into the story configuration. A
 * problem whose stage or chapter cannot be reached is passed over without a log entry; only
 * numbers outside the configuration give the Warning.
 */
using Code.Common.StaticData;
using Code.Meta.Features.Configs.Story;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Systems;

/// <summary>
/// Gives every problem without one its configuration record back, found by its chapter's, its stage's and its
/// own number. A saved number the configuration no longer has leaves the problem without a record, with a
/// Warning, rather than stopping the game.
/// </summary>
public sealed class InitProblemConfigsSystem : IInitializeSystem
{
    private readonly IStaticDataService _staticData;
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _stages;
    private readonly IGroup<MetaEntity> _chapters;
    private readonly List<MetaEntity> _buffer = new();

    public InitProblemConfigsSystem(IStaticDataService staticData, MetaContext meta)
    {
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        // Adding a record takes the problem out of this group, which is why Initialize walks a
        // copy in the buffer.
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.TargetUid).NoneOf(MetaMatcher.ProblemConfig));
        _stages = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ChapterStage, MetaMatcher.Uid, MetaMatcher.TargetUid, MetaMatcher.NumberInQueue));
        _chapters = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter, MetaMatcher.Uid, MetaMatcher.NumberInQueue));
    }

    public void Initialize()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            var stage = _meta.GetEntityWithUid(problem.TargetUid);
            // Membership in the group guarantees that the stage has the target uid and queue
            // number read further down.
            if (stage == null || !_stages.ContainsEntity(stage)) continue;

            var chapter = _meta.GetEntityWithUid(stage.TargetUid);
            if (chapter == null || !_chapters.ContainsEntity(chapter)) continue;

            var config = FindConfig(chapter, stage, problem);
            if (config != null) problem.AddProblemConfig(config);
        }
    }

    private ProblemConfig? FindConfig(MetaEntity chapter, MetaEntity stage, MetaEntity problem)
    {
        var chapters = _staticData.GetStoryConfig().Chapters;
        int c = chapter.NumberInQueue, s = stage.NumberInQueue, p = problem.NumberInQueue;
        // Each index is checked before its list is read. Chapter 1, stage 0, problem 2 gives
        // chapters[1].Stages[0].Problems[2]; if that stage has only two problems, 2 < 2 fails and
        // the Warning follows.
        if (c >= 0 && c < chapters.Count)
        {
            var stages = chapters[c].Stages;
            if (s >= 0 && s < stages.Count)
            {
                var problems = stages[s].Problems;
                if (p >= 0 && p < problems.Count) return problems[p];
            }
        }

        Logger.Log($"Saved problem '{problem.ProblemName}' (chapter {c}, stage {s}, problem {p}) is not in the story config; it is left out", LogType.Warning, FeatureType.Storyline);
        return null;
    }
}
