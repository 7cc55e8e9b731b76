namespace Code.Meta.Features.Configs.Story;

/// <summary>One stage of a chapter: the problems offered together.</summary>
public class ChapterStageConfig
{
    private List<ProblemConfig> _problems = new();

    /// <summary>The problems; a problem's position is its number.</summary>
    public List<ProblemConfig> Problems
    {
        get => _problems;
        set => _problems = value;
    }
}
