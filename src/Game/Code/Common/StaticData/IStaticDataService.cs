using Code.Common.StaticData.LevelObjects;
using Code.Common.StaticData.WorldObjects;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Effects;
using Code.Core.Features.Shop.Configs;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Meta.Features.Configs.Story;

namespace Code.Common.StaticData;

/// <summary>
/// The shipped configuration, loaded once at start-up. Templates and sprites come back as asset keys,
/// resolved by the caller through the asset provider or the instantiator. Lookups of a missing entry throw
/// an exception naming it.
/// </summary>
public interface IStaticDataService
{
    Task LoadAllAsync();

    string GetWindowTemplate(WindowId id);

    string GetWallTemplate(int environmentType, EWallType type);

    EnvironmentElementsData GetEnvironmentElements(int environmentType);

    string GetLevelTemplate(ELevelObjectType type);

    LoadingScreenConfig GetLoadingScreenConfig();

    string GetEffectTemplate(EffectId id);

    string GetAbilityTemplate(EAbilityType type);

    string GetAbilityIcon(EAbilityType type);

    string GetWorldObjectTemplate(EWorldObjectType type);

    HeartsConfig GetHeartsConfig();

    MatchObjectsConfig GetMatchObjectsConfig();

    CellsConfig GetCellsConfig();

    StoryConfig GetStoryConfig();

    int GetHorseStoriesNumber();

    int GetChapterProblemsNumber(int chapterNumber);

    int GetAvailableHorsesCount();

    string GetChapterSceneName(int chapterNumber);

    string GetUi(string id);

    string GetTimelineTemplateFor(string problemName);

    ProblemChoiceConfig GetChoiceTemplateFor(string problemName);

    bool HasTimelineTemplateFor(string problemName);

    bool HasProblemChoiceFor(string problemName);

    ContentVisualData GetShopPackVisualData();

    ContentVisualData GetGameEventRewardVisualData();

    string GetHorse(int number);
}
