namespace Code.Meta.Features.Configs.Story;

/// <summary>The look choice a problem offers; carries the label "Choices".</summary>
public class ProblemChoiceConfig
{
    private string _targetProblemName = null!;
    private string[] _sprites = null!;
    private string[] _colors = null!;

    /// <summary><see cref="ProblemConfig.Name"/> of the problem that offers the choice.</summary>
    public string TargetProblemName
    {
        get => _targetProblemName;
        set => _targetProblemName = value;
    }

    /// <summary>Sprite keys, one picture per option.</summary>
    public string[] Sprites
    {
        get => _sprites;
        set => _sprites = value;
    }

    /// <summary>Hex colours ("#RRGGBB" or "#RRGGBBAA"), one tint per option.</summary>
    public string[] Colors
    {
        get => _colors;
        set => _colors = value;
    }
}
