/*
 * Finishes choices whose panel was opened and whose wait has since been lifted. It clears the
 * problem's own wait, then moves the timeline to its end and resumes it.
 */
using Code.Meta.Features.Storyline.Features.ProblemTimelines.Systems;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>A chosen look ends its choice and sends the problem's cutscene to its end, where it plays on.</summary>
public sealed class DestroyProblemOnEndWaitingSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _choices;
    private readonly List<MetaEntity> _buffer = new();

    public DestroyProblemOnEndWaitingSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        _choices = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemChoice, MetaMatcher.Step, MetaMatcher.TargetName));
    }

    public void Execute()
    {
        foreach (var choice in _choices.GetEntities(_buffer))
        {
            // Step 2 is set together with the wait when the panel opens, so step 2 without a wait
            // means that the player has selected.
            if (choice.Step != 2 || choice.isWait || choice.isDestructed) continue;
            choice.isDestructed = true;
            if (_meta.GetEntityWithProblemName(choice.TargetName) is { } problem) problem.isWait = false;
            var view = TimelineViews.ProblemViewOf(_meta, choice.TargetName);
            // With no view there is no timeline to move, but the choice and the problem's wait are
            // already settled.
            if (view == null) continue;
            view.EndTimeline();
            view.ResumeTimeline();
        }
    }
}
