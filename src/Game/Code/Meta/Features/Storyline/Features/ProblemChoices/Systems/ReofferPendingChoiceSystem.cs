using Code.Common.StaticData;
using Code.Meta.Features.Storyline.Features.Cutscenes;
using Engine.Ecs;
using Loggers;

namespace Code.Meta.Features.Storyline.Features.ProblemChoices.Systems;

/// <summary>
/// A problem paid for whose look was never selected, because the game stopped while its panel was open, plays its
/// cutscene again with the panel, without a second payment. Besides the problem's saved Wait, a finished problem with a
/// choice and nothing stored for it on the current horse counts too, as saves made before problems kept it hold
/// such problems.
/// </summary>
public sealed class ReofferPendingChoiceSystem : IInitializeSystem
{
    private readonly IProblemChoiceFactory _factory;
    private readonly IStaticDataService _staticData;
    private readonly IGroup<MetaEntity> _problems;
    private readonly IGroup<MetaEntity> _horses;
    private readonly List<MetaEntity> _buffer = new();

    public ReofferPendingChoiceSystem(MetaContext meta, IProblemChoiceFactory factory, IStaticDataService staticData)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _staticData = staticData ?? throw new ArgumentNullException(nameof(staticData));
        _problems = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Problem, MetaMatcher.Finished, MetaMatcher.ProblemName, MetaMatcher.Id)
            .NoneOf(MetaMatcher.Solving));
        _horses = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Horse, MetaMatcher.Current, MetaMatcher.Choices));
    }

    public void Initialize()
    {
        foreach (var problem in _problems.GetEntities(_buffer))
        {
            string name = problem.ProblemName;
            if (!_staticData.HasProblemChoiceFor(name)) continue;
            if (!problem.isWait && Chosen(name)) continue;

            // Solving from now on, so its stage waits for it; the cutscene's start takes it from here.
            problem.isNotSolved = true;
            problem.isSolved = false;
            problem.isSolving = true;
            problem.isWait = true;
            _factory.Create(name);
            CutsceneRequests.ProblemStart(problem.Id);
            Logger.Log($"The look of '{name}' was never selected; its choice is offered again", FeatureType.Storyline);
        }
    }

    private bool Chosen(string problemName)
    {
        foreach (var horse in _horses)
        foreach (var choice in horse.Choices)
            if (choice.Id == problemName) return true;
        return false;
    }
}
