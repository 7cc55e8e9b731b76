namespace Code.Meta.Features.Configs.Story;

/// <summary>One look of the horse.</summary>
public class HorseConfig
{
    private string _template = null!;

    /// <summary>Asset key of the horse's model template.</summary>
    public string Template
    {
        get => _template;
        set => _template = value;
    }
}
