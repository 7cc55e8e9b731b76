using Code.Infrastructure.Systems;
using Code.Meta.Features.Storyline.Features.Cutscenes.Systems;

namespace Code.Meta.Features.Storyline.Features.Cutscenes;

/// <summary>
/// The chapter intro and the problem cutscenes. Every change of a cutscene's step goes through a step
/// request, so each step is acted on in a later pass than the one that asked for it.
/// </summary>
public sealed class CutsceneFeature : Feature
{
    public CutsceneFeature(ISystemFactory systems)
    {
        ArgumentNullException.ThrowIfNull(systems);
        Add(systems.Create<EmitStartChapterIntroCutsceneRequestSystem>());
        Add(systems.Create<StartChapterIntroCutsceneByRequestSystem>());
        Add(systems.Create<EndChapterIntroCutsceneByRequestSystem>());
        Add(systems.Create<EmitProblemCutsceneStartRequestSystem>());
        Add(systems.Create<EmitProblemCutsceneProcessByRequestSystem>());
        Add(systems.Create<ProcessingCutsceneProcessSystem>());
        Add(systems.Create<MarkProblemCutsceneStartedAndFinishedSystem>());
        Add(systems.Create<ProcessingChangeCutsceneStepRequestSystem>());
        Add(systems.Create<EnableUiByCutsceneRequestSystem>());
        Add(systems.Create<EndSolvingProblemByCutsceneRequestSystem>());
        Add(systems.Create<MarkCutsceneStartedAndFinishedOnSolvedProblem>());
    }
}
