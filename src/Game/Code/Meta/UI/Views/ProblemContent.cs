using Code.Meta.Features.Configs.Story;

namespace Code.Meta.UI.Views;

/// <summary>A problem the player can buy now: its configuration and the run-time id of its entity.</summary>
public readonly struct ProblemContent
{
    public ProblemContent(ProblemConfig config, int problemNumber)
    {
        Config = config;
        ProblemNumber = problemNumber;
    }

    /// <summary>The <c>Id</c> of the problem entity, not its number within its stage.</summary>
    public int ProblemNumber { get; }

    public ProblemConfig Config { get; }
}
