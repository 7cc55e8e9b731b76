/*
 * Names the configuration assets that StaticDataService asks the asset provider for. The path-like
 * constants each address one asset, while the label constants address groups of assets.
 */
namespace Code.Common.StaticData;

/// <summary>Asset keys and labels of the shipped configuration.</summary>
public static class StaticDataKeys
{
    public const string WindowsConfig = "Configs/Windows/WindowsConfig";
    public const string LoadingScreenConfig = "Configs/LoadingScreenConfig/LoadingScreenConfig";
    public const string LevelObjectsConfig = "Configs/LevelObjects/LevelObjectsConfig";
    public const string AbilitiesConfig = "Configs/Abilities/AbilitiesConfig";
    public const string WorldObjectsConfig = "Configs/WorldObjects/WorldObjectsConfig";
    public const string HeartsConfig = "Configs/Hearts/HeartsConfig";
    public const string WallsConfig = "Configs/LevelObjects/Walls_Config";
    public const string MatchObjectsConfig = "Configs/MatchObjects/MatchObjectsConfig";
    public const string CellsConfig = "Configs/Cells/CellConfig";
    public const string StoryConfig = "Configs/Storyline/Plot";
    /// <summary>
    /// The folder is spelled with a space here, unlike the one in WorldObjectsConfig, so the two
    /// keys do not share a folder.
    /// </summary>
    public const string EnvironmentConfig = "Configs/World Objects/Environment_Config";
    public const string ShopPackVisualData = "Configs/Windows/Shop/ShopPackVisualData";
    public const string GameEventRewardsVisualData = "Configs/Windows/GameEvents/GameEventRewardsVisualData";
    public const string UiConfig = "Configs/UiConfig";

    /// <summary>
    /// Labels stay out of AllKeys, because one label stands for a set of assets rather than a
    /// single key. StaticDataService loads this one through LoadAssetsAsync.
    /// </summary>
    public const string TimelinesLabel = "Timelines";
    public const string ChoicesLabel = "Choices";
    public const string LevelsLabel = "Levels";

    /// <summary>Every key the static data loads, in loader order.</summary>
    public static readonly IReadOnlyList<string> AllKeys = new[]
    {
        WindowsConfig, LoadingScreenConfig, LevelObjectsConfig, AbilitiesConfig, WorldObjectsConfig, HeartsConfig,
        WallsConfig, MatchObjectsConfig, CellsConfig, StoryConfig, EnvironmentConfig, ShopPackVisualData,
        GameEventRewardsVisualData, UiConfig,
    };
}
