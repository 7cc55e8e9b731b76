namespace Code.Meta.Features.Configs.Story;

/// <summary>The timeline played when a problem is solved; carries the label "Timelines".</summary>
public class ProblemTimelineConfig
{
    private string _targetProblemName = null!;
    private string _template = null!;
    private float _delay;
    private float _cutsceneLength;

    /// <summary><see cref="ProblemConfig.Name"/> of the problem that plays this timeline.</summary>
    public string TargetProblemName
    {
        get => _targetProblemName;
        set => _targetProblemName = value;
    }

    /// <summary>Asset key of the timeline's meta-view template.</summary>
    public string Template
    {
        get => _template;
        set => _template = value;
    }

    /// <summary>Seconds after the problem's cutscene starts before the film comes in; the film's view holds the same.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    /// <summary>Seconds the problem's cutscene lasts; the film must come in before it ends.</summary>
    public float CutsceneLength
    {
        get => _cutsceneLength;
        set => _cutsceneLength = value;
    }
}
