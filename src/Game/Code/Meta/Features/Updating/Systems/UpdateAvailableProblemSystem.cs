using Code.Meta.UI.Views;
using Engine.Ecs;

namespace Code.Meta.Features.Updating.Systems;

/// <summary>Publishes the current problems not yet bought, in the order the story holds them.</summary>
public sealed class UpdateAvailableProblemSystem : IExecuteSystem
{
    private readonly IStoryService _story;
    private readonly IGroup<MetaEntity> _problems;

    public UpdateAvailableProblemSystem(MetaContext meta, IStoryService story)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _story = story ?? throw new ArgumentNullException(nameof(story));
        _problems = meta.GetGroup(MetaMatcher.AllOf(
            MetaMatcher.Problem, MetaMatcher.Unfinished, MetaMatcher.ProblemConfig, MetaMatcher.Current, MetaMatcher.Id));
    }

    public void Execute()
    {
        var available = new List<ProblemContent>(_problems.Count);
        foreach (var problem in _problems) available.Add(new ProblemContent(problem.ProblemConfig, problem.Id));
        _story.UpdateAvailableProblems(available);
    }
}
