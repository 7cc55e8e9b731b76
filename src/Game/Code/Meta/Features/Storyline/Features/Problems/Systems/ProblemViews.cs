using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.Problems.Systems;

/// <summary>The scene views of problems and the problem each shows, found through the view's name.</summary>
internal static class ProblemViews
{
    public static IGroup<MetaEntity> Group(MetaContext meta) =>
        meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemBehaviour, MetaMatcher.Name));

    public static MetaEntity? ProblemOf(this MetaContext meta, MetaEntity view) =>
        meta.GetEntityWithProblemName(view.Name) is { isProblem: true } problem ? problem : null;
}
