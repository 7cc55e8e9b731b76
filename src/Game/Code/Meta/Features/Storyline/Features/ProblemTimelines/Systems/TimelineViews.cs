using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Meta.Features.Storyline.Features.Problems;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;

/// <summary>What the film systems ask of the scene: the problem's own view and the film's loading-screen waiter.</summary>
internal static class TimelineViews
{
    /// <summary>The view of the problem the timeline belongs to, when it is there and can play a cutscene.</summary>
    public static ProblemBehaviour? ProblemViewOf(MetaContext meta, MetaEntity timeline) => ProblemViewOf(meta, timeline.TargetName);

    /// <summary>The scene view of the problem named <paramref name="name"/>, when it is there and can play a cutscene.</summary>
    public static ProblemBehaviour? ProblemViewOf(MetaContext meta, string name)
    {
        var view = meta.GetEntityWithName(name);
        return view is { hasProblemBehaviour: true } ? view.ProblemBehaviour : null;
    }

    /// <summary>Whether a waiter for this timeline still stands, destructed ones included until they are gone.</summary>
    public static bool IsWaiting(IGroup<MetaEntity> waiters, MetaEntity timeline)
    {
        foreach (var waiter in waiters)
            if (waiter.TargetId == timeline.Id) return true;
        return false;
    }

    public static IGroup<MetaEntity> Waiters(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.WaitForReadyLoadingScreen, MetaMatcher.TargetId));

    /// <summary>Timelines that count towards their start: flag, step, active, target and delay.</summary>
    public static IGroup<MetaEntity> Starting(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.Step, MetaMatcher.Active, MetaMatcher.TargetName, MetaMatcher.Delay));

    /// <summary>Timelines that play on their timer.</summary>
    public static IGroup<MetaEntity> Playing(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemTimeline, MetaMatcher.Step, MetaMatcher.ProblemTimelineBehaviour,
            MetaMatcher.TargetName, MetaMatcher.Id, MetaMatcher.Timer));

    public static MetaEntity Waiter(int timelineId) =>
        CreateMetaEntity.Empty()
            .With(x => x.isWaitForReadyLoadingScreen = true)
            .AddTargetId(timelineId);
}
