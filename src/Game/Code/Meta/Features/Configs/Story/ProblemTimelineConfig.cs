namespace Code.Meta.Features.Configs.Story;

/// <summary>The timeline played when a problem is solved; carries the label "Timelines".</summary>
public class ProblemTimelineConfig
{
    private string _targetProblemName = null!;
    private string _template = null!;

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
}
