/*
 * Loads the configuration through the asset provider and then answers lookups from memory.
 * LoadAllAsync runs the loaders side by side, and they fill separate fields; Table turns listed
 * entries into dictionaries and rejects empty entries and repeated keys. When all loaders are
 * done, the story is checked against the film and choice tables, which come from other loaders.
 * The getters are synchronous and depend on a completed load. A missing key throws, while chapter
 * and horse numbers are clamped by ConfigIndex.
 */
using Code.Common.StaticData.Abilities;
using Code.Common.StaticData.LevelObjects;
using Code.Common.StaticData.Ui;
using Code.Common.StaticData.Windows;
using Code.Common.StaticData.WorldObjects;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Effects;
using Code.Core.Features.Shop.Configs;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Meta.Features.Configs.Story;
using Loggers;

namespace Code.Common.StaticData;

/// <summary>
/// Holds the shipped configuration. <see cref="LoadAllAsync"/> starts every loader at once and waits for
/// all of them; a loader that fails (an asset that cannot be loaded, a list it needs missing, a key listed
/// twice, a story that does not hold together) fails the whole load with an exception naming the asset.
/// Nothing is unloaded afterwards.
/// </summary>
public sealed class StaticDataService : IStaticDataService
{
    /// <summary>
    /// A fixed number that GetHorseStoriesNumber returns as it is; changing the story configuration
    /// does not change it.
    /// </summary>
    private const int HorseStoriesNumber = 5;

    private readonly IAssetProvider _assetProvider;

    /// <summary>
    /// This table and the sprite table below are built from the same AbilitiesConfig, one from
    /// Template and one from Icon. Like the other nullable fields, they stay null until their
    /// loader has finished.
    /// </summary>
    private Dictionary<EAbilityType, string>? _abilityTemplatesById;
    private Dictionary<EAbilityType, string>? _abilitySpritesById;
    private CellsConfig? _cellsConfig;
    private readonly Dictionary<EffectId, string> _effectTemplatesById = new();
    private Dictionary<int, EnvironmentElementsData>? _environmentTemplates;
    private HeartsConfig? _heartsConfig;
    private Dictionary<ELevelObjectType, string>? _levelTemplatesById;
    private LoadingScreenConfig? _loadingScreenConfig;
    private MatchObjectsConfig? _matchObjectsConfig;
    /// <summary>
    /// Keyed by the name of the problem the film belongs to, compared ordinally, so the case of a
    /// name matters. The choice table below follows the same rule.
    /// </summary>
    private Dictionary<string, string>? _problemTimelineTemplatesByName;
    private Dictionary<string, ProblemChoiceConfig>? _problemChoiceTemplatesByName;
    private ContentVisualData? _shopPackVisualData;
    private ContentVisualData? _gameEventRewardsVisualData;
    /// <summary>
    /// Assigned only after the story has passed StoryConfigValidator, so a rejected story never
    /// becomes readable through GetStoryConfig.
    /// </summary>
    private StoryConfig? _storyConfig;
    /// <summary>
    /// Keyed by the last part of the template's key and not by the whole key; see TemplateName.
    /// </summary>
    private Dictionary<string, string>? _uiByName;
    /// <summary>
    /// Environment type, then wall piece, then template key. The dictionaries are taken over from
    /// the config without going through Table, so a missing piece shows up only in GetWallTemplate.
    /// </summary>
    private Dictionary<int, Dictionary<EWallType, string>>? _wallTemplatesPresets;
    private Dictionary<WindowId, string>? _windowTemplatesById;
    private Dictionary<EWorldObjectType, string>? _worldTemplatesById;

    public StaticDataService(IAssetProvider assetProvider) =>
        _assetProvider = assetProvider ?? throw new ArgumentNullException(nameof(assetProvider));

    public async Task LoadAllAsync()
    {
        // Calling a loader already starts it, and it runs on the caller's thread up to its first
        // pending await. The loaders do not read each other's fields, so they may finish in any
        // order.
        var loaders = new[]
        {
            LoadWindows(),
            LoadEffects(),
            LoadLoadingScreenConfig(),
            LoadLevelObjects(),
            LoadAbilityObjects(),
            LoadAbilitySpites(),
            LoadWorldObjects(),
            LoadHeartsConfig(),
            LoadWallTemplates(),
            LoadMatchObjectsConfig(),
            LoadCellsConfig(),
            LoadStoryConfig(),
            LoadProblemTimelines(),
            LoadProblemChoices(),
            LoadEnvironmentConfig(),
            LoadShopPackVisualData(),
            LoadGameEventRewardsVisualData(),
            LoadUi(),
        };
        // Waits for every loader even after one has failed, then rethrows. If several fail, the
        // await surfaces just one of their exceptions.
        await Task.WhenAll(loaders);
        // Has to come after the wait: it needs the story, the timelines and the choices, which
        // three separate loaders fill. Run earlier, the two Has methods could answer false simply
        // because their tables were still null.
        StoryConfigValidator.ValidateFilmsAndChoices(GetStoryConfig(), StaticDataKeys.StoryConfig, HasTimelineTemplateFor, HasProblemChoiceFor);
    }

    /// <summary>
    /// Find gives null both for an unlisted window and for one listed with an empty template, so
    /// both end in this exception. The other getters built on Find behave the same way.
    /// </summary>
    public string GetWindowTemplate(WindowId id) =>
        Find(_windowTemplatesById, id) ?? throw new Exception($"Template config for window {id} was not found");

    public string GetWallTemplate(int environmentType, EWallType type)
    {
        // The environment and the wall piece are checked in two steps so that the exception tells
        // which of them is missing. An environment listed with a null value counts as missing.
        if (_wallTemplatesPresets == null || !_wallTemplatesPresets.TryGetValue(environmentType, out var walls) || walls == null)
            throw new KeyNotFoundException($"No walls are configured for environment {environmentType}");
        if (!walls.TryGetValue(type, out var template) || string.IsNullOrEmpty(template))
            throw new KeyNotFoundException($"No {type} wall is configured for environment {environmentType}");
        return template;
    }

    public EnvironmentElementsData GetEnvironmentElements(int environmentType)
    {
        // An environment present in the config with a null value is reported like an absent one,
        // so callers never receive null.
        if (_environmentTemplates == null || !_environmentTemplates.TryGetValue(environmentType, out var elements) || elements == null)
            throw new KeyNotFoundException($"No environment elements are configured for environment {environmentType}");
        return elements;
    }

    public string GetLevelTemplate(ELevelObjectType type) =>
        Find(_levelTemplatesById, type) ?? throw new Exception($"Template config for level {type} was not found");

    public LoadingScreenConfig GetLoadingScreenConfig() => _loadingScreenConfig!;

    public string GetEffectTemplate(EffectId id) =>
        Find(_effectTemplatesById, id) ?? throw new Exception($"Template config for effect {id} was not found");

    public string GetAbilityTemplate(EAbilityType type) =>
        Find(_abilityTemplatesById, type) ?? throw new Exception($"Template config for ability {type} was not found");

    public string GetAbilityIcon(EAbilityType type) =>
        Find(_abilitySpritesById, type) ?? throw new Exception($"Template config for ability {type} was not found");

    public string GetWorldObjectTemplate(EWorldObjectType type) =>
        Find(_worldTemplatesById, type) ?? throw new Exception($"Template config for World Object {type} was not found");

    public HeartsConfig GetHeartsConfig() => _heartsConfig ?? throw new Exception("Hearts config was not found");

    public MatchObjectsConfig GetMatchObjectsConfig() =>
        _matchObjectsConfig ?? throw new Exception("Match Objects config was not found");

    public CellsConfig GetCellsConfig() => _cellsConfig ?? throw new Exception("Cells config was not found");

    public StoryConfig GetStoryConfig() => _storyConfig ?? throw new Exception("Story config was not found");

    public int GetHorseStoriesNumber() => HorseStoriesNumber;

    /// <summary>
    /// Adds up the problems of all stages in the chapter. Null stages and stages without a problem
    /// list count as 0: stages with 2 problems, a null entry and 3 problems give 5. A chapter
    /// number outside the story is clamped first, so it yields the count of the nearest chapter.
    /// </summary>
    public int GetChapterProblemsNumber(int chapterNumber)
    {
        var chapter = Chapter(chapterNumber);
        int count = 0;
        if (chapter.Stages == null) return count;
        foreach (var stage in chapter.Stages) count += stage?.Problems?.Count ?? 0;
        return count;
    }

    public int GetAvailableHorsesCount() => GetStoryConfig().AvailableHorses.Count;

    public string GetChapterSceneName(int chapterNumber) => Chapter(chapterNumber).SceneName;

    /// <summary>
    /// The id is the bare template name without its folders, matched with case. Templates need no
    /// check for being empty here, because LoadUi refuses empty entries.
    /// </summary>
    public string GetUi(string id)
    {
        if (_uiByName == null || !_uiByName.TryGetValue(id, out var template))
            throw new KeyNotFoundException($"No UI template named '{id}' is configured in '{StaticDataKeys.UiConfig}'");
        return template;
    }

    public string GetTimelineTemplateFor(string problemName) =>
        Find(_problemTimelineTemplatesByName, problemName)
        ?? throw new Exception("Problem Timeline config with name " + problemName + " was not found");

    /// <summary>
    /// Does its own lookup because Find works only on tables of strings, and this table holds whole
    /// config objects.
    /// </summary>
    public ProblemChoiceConfig GetChoiceTemplateFor(string problemName)
    {
        if (_problemChoiceTemplatesByName != null && _problemChoiceTemplatesByName.TryGetValue(problemName, out var config))
            return config;
        throw new Exception("Problem Choice config with name " + problemName + " was not found");
    }

    /// <summary>
    /// Answers false instead of throwing when the table is not loaded yet. LoadAllAsync hands this
    /// method to the story validator as its test for a film.
    /// </summary>
    public bool HasTimelineTemplateFor(string problemName) =>
        _problemTimelineTemplatesByName != null && _problemTimelineTemplatesByName.ContainsKey(problemName);

    public bool HasProblemChoiceFor(string problemName) =>
        _problemChoiceTemplatesByName != null && _problemChoiceTemplatesByName.ContainsKey(problemName);

    public ContentVisualData GetShopPackVisualData() =>
        _shopPackVisualData ?? throw new Exception("Shop Pack VisualData was not found");

    public ContentVisualData GetGameEventRewardVisualData() =>
        _gameEventRewardsVisualData ?? throw new Exception("Game Event Rewards VisualData was not found");

    /// <summary>
    /// With 4 horses configured, number 9 gives the horse at index 3 and number -1 the one at index
    /// 0. An empty horse list makes Clamp throw.
    /// </summary>
    public string GetHorse(int number)
    {
        var horses = GetStoryConfig().AvailableHorses;
        return horses[ConfigIndex.Clamp(number, horses.Count, "Horse")].Template;
    }

    // A chapter number comes from the save, so one outside the story is clamped rather than thrown.
    private ChapterConfig Chapter(int chapterNumber)
    {
        var chapters = GetStoryConfig().Chapters;
        return chapters[ConfigIndex.Clamp(chapterNumber, chapters.Count, "Chapter")];
    }

    /// <summary>
    /// Folds three cases into null: a table not loaded yet, an unknown key and an empty template.
    /// Callers can then use ?? to throw a message that names what they were looking for.
    /// </summary>
    private static string? Find<TKey>(Dictionary<TKey, string>? table, TKey key) where TKey : notnull =>
        table != null && table.TryGetValue(key, out var template) && !string.IsNullOrEmpty(template) ? template : null;

    // ---- loaders, in the order LoadAllAsync starts them ----

    private async Task LoadWindows()
    {
        Log("Load Windows from Resources");
        var config = await _assetProvider.LoadAssetAsync<WindowsConfig>(StaticDataKeys.WindowsConfig);
        // The list name and the word for one entry are passed along only for the exception
        // messages.
        _windowTemplatesById = Table(StaticDataKeys.WindowsConfig, config.WindowConfigs, nameof(WindowsConfig.WindowConfigs),
            "window", c => c.Id, c => c.Template);
    }

    private Task LoadEffects()
    {
        Logger.Log("Not loaded Effects from Resources", LogType.Warning, FeatureType.Infrastructure);
        return Task.CompletedTask;
    }

    private async Task LoadLoadingScreenConfig() =>
        _loadingScreenConfig = await _assetProvider.LoadAssetAsync<LoadingScreenConfig>(StaticDataKeys.LoadingScreenConfig);

    private async Task LoadLevelObjects()
    {
        Log("Load Core Objects from Resources");
        var config = await _assetProvider.LoadAssetAsync<LevelObjectsConfig>(StaticDataKeys.LevelObjectsConfig);
        _levelTemplatesById = Table(StaticDataKeys.LevelObjectsConfig, config.LevelObjectSetups, nameof(LevelObjectsConfig.LevelObjectSetups),
            "level object", s => s.Type, s => s.Template);
    }

    /// <summary>
    /// Reads the same asset as LoadAbilitySpites and keeps only the templates. Both loaders build
    /// their table by ability type, so an ability listed twice fails either one.
    /// </summary>
    private async Task LoadAbilityObjects()
    {
        Log("Load Abilities Objects from Resources");
        var config = await _assetProvider.LoadAssetAsync<AbilitiesConfig>(StaticDataKeys.AbilitiesConfig);
        _abilityTemplatesById = Table(StaticDataKeys.AbilitiesConfig, config.AbilitiesSetups, nameof(AbilitiesConfig.AbilitiesSetups),
            "ability", s => s.Type, s => s.Template);
    }

    private async Task LoadAbilitySpites()
    {
        Log("Load Abilities Sprites from Resources");
        var config = await _assetProvider.LoadAssetAsync<AbilitiesConfig>(StaticDataKeys.AbilitiesConfig);
        // Takes Icon where LoadAbilityObjects takes Template; the key must stay the ability type
        // in both, so that one type finds its visual and its icon.
        _abilitySpritesById = Table(StaticDataKeys.AbilitiesConfig, config.AbilitiesSetups, nameof(AbilitiesConfig.AbilitiesSetups),
            "ability", s => s.Type, s => s.Icon);
    }

    private async Task LoadWorldObjects()
    {
        var config = await _assetProvider.LoadAssetAsync<WorldObjectsConfig>(StaticDataKeys.WorldObjectsConfig);
        _worldTemplatesById = Table(StaticDataKeys.WorldObjectsConfig, config.WorldObjectSetups, nameof(WorldObjectsConfig.WorldObjectSetups),
            "world object", s => s.Type, s => s.Template);
    }

    private async Task LoadHeartsConfig()
    {
        Log("Load Hearts Config from Resources");
        _heartsConfig = await _assetProvider.LoadAssetAsync<HeartsConfig>(StaticDataKeys.HeartsConfig);
    }

    private async Task LoadWallTemplates()
    {
        var config = await _assetProvider.LoadAssetAsync<WallsConfig>(StaticDataKeys.WallsConfig);
        // Only a missing outer dictionary stops the load. Gaps for a single environment or piece
        // are reported by GetWallTemplate when they are asked for.
        _wallTemplatesPresets = config.walls ?? throw Lacks(StaticDataKeys.WallsConfig, nameof(WallsConfig.walls));
    }

    private async Task LoadMatchObjectsConfig()
    {
        Log("Load Match Objects Config from Resources");
        _matchObjectsConfig = await _assetProvider.LoadAssetAsync<MatchObjectsConfig>(StaticDataKeys.MatchObjectsConfig);
    }

    private async Task LoadCellsConfig()
    {
        Log("Load Cells Config from Resources");
        _cellsConfig = await _assetProvider.LoadAssetAsync<CellsConfig>(StaticDataKeys.CellsConfig);
    }

    private async Task LoadStoryConfig()
    {
        Log("Load Story Config from Resources");
        var story = await _assetProvider.LoadAssetAsync<StoryConfig>(StaticDataKeys.StoryConfig);
        // Validates before the field is assigned. The check of films and choices is left to
        // LoadAllAsync, since those tables may not exist yet at this point.
        StoryConfigValidator.Validate(story, StaticDataKeys.StoryConfig);
        _storyConfig = story;
    }

    private async Task LoadProblemTimelines()
    {
        Log("Load Problem Timelines from Resources");
        // Fetches every asset under the label, so a new film needs the label and a
        // TargetProblemName but no new key constant.
        var configs = await _assetProvider.LoadAssetsAsync<ProblemTimelineConfig>(StaticDataKeys.TimelinesLabel);
        // Timings are checked on the raw configs, because the table built next keeps only each
        // film's template key.
        StoryConfigValidator.ValidateFilmTimings(configs, $"label {StaticDataKeys.TimelinesLabel}");
        // There is no containing config asset here, so the label serves as the source and "assets"
        // as the list name in error messages. Two films for the same problem fail the load.
        _problemTimelineTemplatesByName = Table($"label {StaticDataKeys.TimelinesLabel}", configs, "assets",
            "problem timeline", c => c.TargetProblemName, c => c.Template, StringComparer.Ordinal);
    }

    private async Task LoadProblemChoices()
    {
        Log("Load Problem Choices from Resources");
        var configs = await _assetProvider.LoadAssetsAsync<ProblemChoiceConfig>(StaticDataKeys.ChoicesLabel);
        // Stores the config itself as the value, unlike the timelines, because
        // GetChoiceTemplateFor returns the whole object.
        _problemChoiceTemplatesByName = Table($"label {StaticDataKeys.ChoicesLabel}", configs, "assets",
            "problem choice", c => c.TargetProblemName, c => c, StringComparer.Ordinal);
    }

    private async Task LoadEnvironmentConfig()
    {
        var config = await _assetProvider.LoadAssetAsync<EnvironmentConfig>(StaticDataKeys.EnvironmentConfig);
        // Takes the dictionary over as it is; null entries inside it are caught at lookup by
        // GetEnvironmentElements.
        _environmentTemplates = config.environmentElements ?? throw Lacks(StaticDataKeys.EnvironmentConfig, nameof(EnvironmentConfig.environmentElements));
    }

    private async Task LoadShopPackVisualData()
    {
        Log("Load Shop Pack Visual Data from Resources");
        _shopPackVisualData = await _assetProvider.LoadAssetAsync<ContentVisualData>(StaticDataKeys.ShopPackVisualData);
    }

    private async Task LoadGameEventRewardsVisualData()
    {
        Log("Load Game Event Rewards Visual Data from Resources");
        _gameEventRewardsVisualData = await _assetProvider.LoadAssetAsync<ContentVisualData>(StaticDataKeys.GameEventRewardsVisualData);
    }

    private async Task LoadUi()
    {
        var config = await _assetProvider.LoadAssetAsync<UiConfig>(StaticDataKeys.UiConfig);
        _uiByName = new Dictionary<string, string>(StringComparer.Ordinal);
        if (config.Uis == null) throw Lacks(StaticDataKeys.UiConfig, nameof(UiConfig.Uis));
        foreach (var template in config.Uis)
        {
            if (string.IsNullOrEmpty(template)) throw new InvalidDataException($"'{StaticDataKeys.UiConfig}' has an empty entry in {nameof(UiConfig.Uis)}");
            var name = TemplateName(template);
            // Names must be unique across folders, since the folder is dropped: "A/Panel" and
            // "B/Panel" both become "Panel", and the second one fails the load.
            if (!_uiByName.TryAdd(name, template))
                throw new InvalidDataException($"'{StaticDataKeys.UiConfig}' holds two templates named '{name}'");
        }
    }

    /// <summary>A template's name: the last part of its key.</summary>
    internal static string TemplateName(string key)
    {
        int slash = key.LastIndexOf('/');
        // For "A/B/Panel" the last slash is at index 3, so the slice starts at 4 and gives
        // "Panel". A key without a slash is its own name.
        return slash < 0 ? key : key[(slash + 1)..];
    }

    /// <summary>
    /// Builds a lookup table from a list and refuses bad data at load time. A null list, a null
    /// entry, a null key and a repeated key each throw InvalidDataException naming the source; an
    /// empty list gives an empty table. Values are not checked, so an empty template gets in and is
    /// treated as missing later by Find.
    /// </summary>
    private static Dictionary<TKey, TValue> Table<TEntry, TKey, TValue>(
        string source,
        IEnumerable<TEntry>? entries,
        string listName,
        string what,
        Func<TEntry, TKey> key,
        Func<TEntry, TValue> value,
        IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        if (entries == null) throw Lacks(source, listName);
        // A null comparer means the default equality for the key type, which the enum-keyed tables
        // use. The tables keyed by problem name pass an ordinal one.
        var table = new Dictionary<TKey, TValue>(comparer);
        int index = 0;
        foreach (var entry in entries)
        {
            if (entry == null) throw new InvalidDataException($"'{source}' has an empty entry at {index} of {listName}");
            var k = key(entry);
            // Matters for string keys such as TargetProblemName; an enum key can never be null.
            if (k == null) throw new InvalidDataException($"'{source}' has a {what} without a key at {index} of {listName}");
            // TryAdd leaves the first entry in place and returns false on a repeat, which allows a
            // message naming the key and the asset.
            if (!table.TryAdd(k, value(entry))) throw new InvalidDataException($"'{source}' lists {what} {k} twice");
            index++;
        }
        return table;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after ?? throw.
    /// </summary>
    private static InvalidDataException Lacks(string source, string listName) => new($"'{source}' has no {listName}");

    private static void Log(string message) => Logger.Log(message, FeatureType.Infrastructure);
}
