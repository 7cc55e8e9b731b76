using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices;

/// <summary>
/// Look choices inside problem cutscenes: the cutscene holds while the panel is open, each tap is stored on
/// the horse and shown on the model, and Select lets the cutscene run to its end.
/// </summary>
public sealed class ProblemChoicesFeature : Feature
{
    public ProblemChoicesFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<SetActiveWhenStartCutsceneSystem>());
        Add(systems.Create<UpdateHorseElementsSystem>());
        Add(systems.Create<PauseProblemSystem>());
        Add(systems.Create<ProcessChoiceSystem>());
        Add(systems.Create<ProcessChoiceRequestSystem>());
        Add(systems.Create<ProcessChoiceSelectSystem>());
        Add(systems.Create<DestroyProblemOnEndWaitingSystem>());
    }
}
