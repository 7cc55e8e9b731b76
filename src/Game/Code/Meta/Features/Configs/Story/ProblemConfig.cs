namespace Code.Meta.Features.Configs.Story;

/// <summary>Configuration of one problem of the story.</summary>
public class ProblemConfig
{
    private bool _isVisibleInitially;
    private string _name = "";
    private int _solvingPrice = 1;
    private string _description = null!;

    /// <summary>Whether the problem is visible when the story is created.</summary>
    public bool IsVisibleInitially
    {
        get => _isVisibleInitially;
        set => _isVisibleInitially = value;
    }

    /// <summary>Unique across the story; keys the problem's timeline, choice and entity.</summary>
    public string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>Horseshoes needed to solve the problem.</summary>
    public int SolvingPrice
    {
        get => _solvingPrice;
        set => _solvingPrice = value;
    }

    /// <summary>Shown for the problem in the problems window.</summary>
    public string Description
    {
        get => _description;
        set => _description = value;
    }
}
