using Code.Common.Entity;
using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>
/// Shows the script each start request names, and asks for the tutorial save with its fired trigger. While a
/// close-all-windows request still waits to be served (the one a level leaves behind on its way home), the start waits a
/// frame: otherwise a window the script opens, such as a level-end gift's reward screen, would be closed at once.
/// </summary>
public sealed class StartTutorialByRequestSystem : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<MetaEntity> _requests;
    private readonly IGroup<MetaEntity> _closeAllWindows;
    private readonly List<MetaEntity> _buffer = new(2);

    public StartTutorialByRequestSystem(MetaContext meta, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _requests = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.StartTutorialRequest, MetaMatcher.TutorialId));
        _closeAllWindows = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.CloseAllWindowsRequest).NoneOf(MetaMatcher.Destructed));
    }

    public void Execute()
    {
        if (_requests.Count == 0 || _closeAllWindows.Count > 0) return;
        foreach (var request in _requests.GetEntities(_buffer))
        {
            request.isDestructed = true;
            _tutorialService.ShowTutorial(request.TutorialId);
            CreateMetaEntity.SaveTutorialRequest();
        }
    }
}
