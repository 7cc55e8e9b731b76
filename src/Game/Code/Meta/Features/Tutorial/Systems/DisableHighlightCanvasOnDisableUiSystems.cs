using Code.Infrastructure.Tutorial;
using Engine.Ecs;

namespace Code.Meta.Features.Tutorial.Systems;

/// <summary>Hides the tutorial canvas in every frame in which the interface is disabled, and shows it otherwise.</summary>
public sealed class DisableHighlightCanvasOnDisableUiSystems : IExecuteSystem
{
    private readonly ITutorialService _tutorialService;
    private readonly IGroup<MetaEntity> _disables;

    public DisableHighlightCanvasOnDisableUiSystems(MetaContext meta, ITutorialService tutorialService)
    {
        ArgumentNullException.ThrowIfNull(meta);
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _disables = meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.DisableUi));
    }

    // One call a frame: showing and hiding the canvas again within a frame would wake and put to sleep everything on it.
    public void Execute()
    {
        if (_disables.Count == 0) _tutorialService.EnableHighlight();
        else _tutorialService.DisableHighlight();
    }
}
