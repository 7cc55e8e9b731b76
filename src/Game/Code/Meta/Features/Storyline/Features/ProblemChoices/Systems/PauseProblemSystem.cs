/*
 * Pauses the timeline of each active choice at step 1; a problem without a view is passed over.
 */
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>Holds the problem's cutscene when its choice comes due.</summary>
public sealed class PauseProblemSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _choices;
    private readonly List<MetaEntity> _buffer = new(1);

    public PauseProblemSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _choices = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemChoice, MetaMatcher.Step, MetaMatcher.Active, MetaMatcher.TargetName));
    }

    public void Execute()
    {
        // Has to run before ProcessChoiceSystem in the pass, because that system clears the active
        // mark and moves the choice to step 2, after which nothing here would match.
        foreach (var choice in _choices.GetEntities(_buffer))
            if (choice.Step == 1)
                TimelineViews.ProblemViewOf(_meta, choice.TargetName)?.PauseTimeline();
    }
}
