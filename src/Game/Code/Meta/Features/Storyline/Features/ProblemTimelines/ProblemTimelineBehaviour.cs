using Code.Infrastructure.Loading;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Timeline;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>A film played on a timeline director.</summary>
public class ProblemTimelineBehaviour : AProblemCutsceneBehaviour
{
    private ILoadingViewService? _loadingViewService;

    /// <summary>Holds the film's content; inactive until shown.</summary>
    public SceneObject? Container { get; set; }

    public TimelineDirector? Director { get; set; }

    /// <summary>The film's own camera, when it has one.</summary>
    public Camera? Camera { get; set; }

    public void Construct(ILoadingViewService loadingViewService) =>
        _loadingViewService = loadingViewService ?? throw new ArgumentNullException(nameof(loadingViewService));

    public override void Show()
    {
        Container?.SetActive(true);
        _loadingViewService?.HideScreen();
        Director?.Play();
    }

    public override void Hide() => SetCameraLowPriority();

    private void SetCameraLowPriority()
    {
        if (Camera != null) Camera.Depth = -1;
    }
}
