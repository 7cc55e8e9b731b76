using Engine.Scenes;

namespace Code.Meta.Features.Storyline.Features.ProblemTimelines;

/// <summary>A film cut into a problem's cutscene: when it comes in after the cutscene starts, and for how long it plays.</summary>
public abstract class AProblemCutsceneBehaviour : Behaviour
{
    /// <summary>Seconds after the problem's cutscene has started before the film comes in.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds the film plays before it fades back.</summary>
    public float Duration { get; set; }

    public abstract void Show();

    public abstract void Hide();
}
