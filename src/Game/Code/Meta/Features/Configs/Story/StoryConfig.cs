namespace Code.Meta.Features.Configs.Story;

/// <summary>The whole story: its chapters and the horse looks the player can have.</summary>
public class StoryConfig
{
    private List<ChapterConfig> _chapters = null!;
    private List<HorseConfig> _availableHorses = null!;

    /// <summary>The chapters; a chapter's position is its number, from 0.</summary>
    public List<ChapterConfig> Chapters
    {
        get => _chapters;
        set => _chapters = value;
    }

    /// <summary>The horse looks; a horse's position is its number.</summary>
    public List<HorseConfig> AvailableHorses
    {
        get => _availableHorses;
        set => _availableHorses = value;
    }
}
