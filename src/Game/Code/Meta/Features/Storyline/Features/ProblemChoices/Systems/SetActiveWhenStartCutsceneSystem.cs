/*
 * Moves choices to step 1 and marks them active when their problem's cutscene has started. It runs
 * first in the feature, so pausing and opening the panel can follow in the same pass.
 */
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>A choice comes due once its problem's cutscene has started.</summary>
public sealed class SetActiveWhenStartCutsceneSystem : IExecuteSystem
{
    private readonly MetaContext _meta;
    private readonly IGroup<MetaEntity> _choices;
    private readonly List<MetaEntity> _buffer = new();

    public SetActiveWhenStartCutsceneSystem(MetaContext meta)
    {
        _meta = meta ?? throw new ArgumentNullException(nameof(meta));
        // Excluding processing choices keeps one whose panel is open from being reset to step 1.
        _choices = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemChoice, MetaMatcher.TargetName).NoneOf(MetaMatcher.Processing));
    }

    public void Execute()
    {
        foreach (var choice in _choices.GetEntities(_buffer))
        {
            var problem = _meta.GetEntityWithProblemName(choice.TargetName);
            // A missing problem fails the pattern too, and its choice is tried again next pass.
            if (problem is not { isProblem: true, hasId: true, hasProblemName: true, isCutsceneStarted: true }) continue;
            choice.isActive = true;
            choice.ReplaceStep(1);
        }
    }
}
