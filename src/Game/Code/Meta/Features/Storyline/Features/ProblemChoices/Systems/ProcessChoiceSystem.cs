/*
 * Opens the choice panel for each active choice at step 1 and moves it to step 2, where it stays
 * until a select request lifts the wait.
 */
using Code.Meta.UI;
using Code.Meta.UI.UIFactory;
using Engine.Ecs;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>A due choice opens its panel and waits for the player.</summary>
public sealed class ProcessChoiceSystem : IExecuteSystem
{
    private readonly IUiService _ui;
    private readonly IMetaUIFactory _factory;
    private readonly IGroup<MetaEntity> _choices;
    private readonly List<MetaEntity> _buffer = new(1);

    public ProcessChoiceSystem(MetaContext meta, IUiService ui, IMetaUIFactory factory)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _ui = ui ?? throw new ArgumentNullException(nameof(ui));
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _choices = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.ProblemChoice, MetaMatcher.Step, MetaMatcher.Active,
            MetaMatcher.ProblemChoiceSprites, MetaMatcher.ProblemChoiceColors, MetaMatcher.TargetName));
    }

    public void Execute()
    {
        foreach (var choice in _choices.GetEntities(_buffer))
        {
            if (choice.Step != 1) continue;
            choice.isActive = false;
            // Takes the choice out of SetActiveWhenStartCutsceneSystem's group, which would
            // otherwise put it back to step 1 and open another panel on the next pass.
            choice.isProcessing = true;
            // Needed along with step 2: without the wait, DestroyProblemOnEndWaitingSystem would
            // end the choice in this same pass.
            choice.isWait = true;
            choice.isInactive = false;
            var root = _ui.ChoiceRoot ?? throw new InvalidOperationException("The interface has no choice root");
            _factory.CreateChoice(root, choice.ProblemChoiceSprites, choice.ProblemChoiceColors, choice.TargetName);
            choice.ReplaceStep(2);
        }
    }
}
