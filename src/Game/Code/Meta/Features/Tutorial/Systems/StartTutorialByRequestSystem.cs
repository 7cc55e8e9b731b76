using Code.Common.Entity;
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>Shows the script each start request names, and asks for the tutorial save with its fired trigger.</summary>
public sealed class StartTutorialByRequestSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<MetaEntity> _requests;
    private readonly List<MetaEntity> _buffer = new(2);

    public StartTutorialByRequestSystem(MetaContext meta, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.StartTutorialRequest, MetaMatcher.TutorialId));
    }

    public void Execute()
    {
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            _tutorialService.ShowTutorial(request.TutorialId);
            CreateMetaEntity.SaveTutorialRequest();
        }
    }
}
