using Engine.Scenes;
using Engine.Timeline;

namespace Code.Meta.Features.Storyline.Features.Problems;

/// <summary>View of one problem in the chapter scene: the director of its cutscene and the content shown while the problem is.</summary>
public class ProblemBehaviour : Behaviour
{
    public TimelineDirector? Director { get; set; }

    /// <summary>Active exactly while the problem is shown.</summary>
    public SceneObject? Container { get; set; }

    public void SetVisibility(bool visible)
    {
        if (Container != null && Container.ActiveSelf != visible) Container.SetActive(visible);
    }

    public void PauseTimeline() => Director?.Pause();

    public void ResumeTimeline() => Director?.Resume();

    /// <summary>Shows the last frame of the cutscene and lets it run out from there.</summary>
    public void EndTimeline()
    {
        if (Director == null) return;
        Director.Time = Director.Duration;
        Director.Resume();
    }

    /// <summary>Holds the cutscene on its last frame, applied in the director's next update.</summary>
    public void HoldLastFrame()
    {
        if (Director == null) return;
        Director.Time = Director.Duration;
        Director.DeferredEvaluate();
    }
}
