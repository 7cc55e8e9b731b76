/*
 * Shared queries that let the cutscene systems agree on what counts as a running process and as a
 * problem being solved.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

internal static class CutsceneProcesses
{
    public static IGroup<MetaEntity> Group(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Cutscene, MetaMatcher.Problem, MetaMatcher.Process, MetaMatcher.Processing,
            MetaMatcher.Id, MetaMatcher.TargetId, MetaMatcher.Step));

    public static IGroup<MetaEntity> SolvingProblems(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Id, MetaMatcher.Solving, MetaMatcher.ProblemName));

    /// <summary>
    /// A process holds its problem's Id in TargetId, so a match means this problem's cutscene is
    /// already running; an empty group gives false.
    /// </summary>
    public static bool Targets(this IGroup<MetaEntity> processes, int problemId)
    {
        foreach (var process in processes)
            if (process.TargetId == problemId) return true;
        return false;
    }
}
