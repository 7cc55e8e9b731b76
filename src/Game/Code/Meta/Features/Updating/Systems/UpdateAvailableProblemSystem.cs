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
        // Runs every frame; a new list (and a notice to the views) only when the problems changed.
        if (IsPublished(_story.AvailableProblems.CurrentValue)) return;
        var available = new List<ProblemContent>(_problems.Count);
        foreach (var problem in _problems) available.Add(new ProblemContent(problem.ProblemConfig, problem.Id));
        _story.UpdateAvailableProblems(available);
    }

    private bool IsPublished(List<ProblemContent> published)
    {
        if (published.Count != _problems.Count) return false;
        int i = 0;
        foreach (var problem in _problems)
        {
            var shown = published[i++];
            if (!ReferenceEquals(shown.Config, problem.ProblemConfig) || shown.ProblemNumber != problem.Id) return false;
        }
        return true;
    }
}
