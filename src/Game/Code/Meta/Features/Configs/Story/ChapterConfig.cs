namespace Code.Meta.Features.Configs.Story;

/// <summary>One chapter: the scene opened beside the main menu and its stages.</summary>
public class ChapterConfig
{
    private string _sceneName = null!;
    private List<ChapterStageConfig> _stages = null!;

    public string SceneName
    {
        get => _sceneName;
        set => _sceneName = value;
    }

    /// <summary>The stages; a stage's position is its number.</summary>
    public List<ChapterStageConfig> Stages
    {
        get => _stages;
        set => _stages = value;
    }
}
