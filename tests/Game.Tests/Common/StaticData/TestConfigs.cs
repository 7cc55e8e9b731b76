/*
 * Supplies the valid baseline that the static data tests start from, and the means to load it. The
 * public fields hold the config objects, Catalog registers those same instances under their
 * StaticDataKeys, and Loaded runs a StaticDataService over that catalog. Tests edit the fields
 * first and then call Catalog or Loaded, since the catalog keeps the objects the fields held when
 * it was built. Stories.Make builds the story used here and in the validator tests.
 */
using Code.Common.StaticData;
using Code.Common.StaticData.Abilities;
using Code.Common.StaticData.LevelObjects;
using Code.Common.StaticData.Ui;
using Code.Common.StaticData.Windows;
using Code.Common.StaticData.WorldObjects;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Cells.Configs;
using Code.Core.Features.Shop.Configs;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Loading;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Meta.Features.Configs.Story;
using Engine.Assets;
using Game.Tests.Infrastructure.AssetManagement;

namespace Game.Tests.Common.StaticData;

/// <summary>A small, valid set of every configuration asset, registered in a catalog by code; tests change what they need.</summary>
public sealed class TestConfigs
{
    /// <summary>
    /// One entry is enough: tests use any other WindowId as the missing case, so adding one here
    /// can break them. The same holds for the level object, ability and world object lists below.
    /// </summary>
    public WindowsConfig Windows = new()
    {
        WindowConfigs = new() { new WindowConfig { Id = WindowId.PauseWindow, Template = "Templates/Windows/PauseWindow" } },
    };

    public LoadingScreenConfig LoadingScreen = new() { Template = "Templates/LoadingScreen" };

    public LevelObjectsConfig LevelObjects = new()
    {
        LevelObjectSetups = new() { new LevelObjectSetup { Type = ELevelObjectType.Barrel, Template = "Templates/Barrel" } },
    };

    public AbilitiesConfig Abilities = new()
    {
        AbilitiesSetups = new() { new AbilitySetup { Type = EAbilityType.Mix, Template = "Templates/Mix", Icon = "Sprites/Mix" } },
    };

    public WorldObjectsConfig WorldObjects = new()
    {
        WorldObjectSetups = new() { new WorldObjectSetup { Type = EWorldObjectType.Slot, Template = "Templates/Slot" } },
    };

    public HeartsConfig Hearts = new() { MaxCount = 5, Cooldown = 60 };

    /// <summary>
    /// Environment number first, then wall type. Environment 0 with Block alone lets tests miss at
    /// either level.
    /// </summary>
    public WallsConfig Walls = new() { walls = new() { [0] = new() { [EWallType.Block] = "Templates/Walls/Block" } } };

    public MatchObjectsConfig MatchObjects = new() { Sets = new() };

    public CellsConfig Cells = new();

    public StoryConfig Story = Stories.Make(new[] { 3, 0, 2 });

    public EnvironmentConfig Environment = new()
    {
        environmentElements = new() { [0] = new EnvironmentElementsData { Floor = "Templates/Floor", Background = "Templates/Background" } },
    };

    public ContentVisualData ShopPack = new();

    public ContentVisualData GameEventRewards = new();

    /// <summary>
    /// The last path segments, Hint and WonStage, are the lookup names and must differ, or the load
    /// fails.
    /// </summary>
    public UiConfig Ui = new() { Uis = new[] { "Templates/Ui/Hint", "Templates/Ui/WonStage" } };

    /// <summary>
    /// P0 is a problem of Story. The delay of 1 s lies inside the 4 s cutscene, as the load
    /// requires.
    /// </summary>
    public List<ProblemTimelineConfig> Timelines = new()
    {
        new ProblemTimelineConfig { TargetProblemName = "P0", Template = "Templates/Timelines/P0", Delay = 1f, CutsceneLength = 4f },
    };

    /// <summary>
    /// Aimed at P1 and not P0, because a problem may not have both a film and a choice.
    /// </summary>
    public List<ProblemChoiceConfig> Choices = new()
    {
        new ProblemChoiceConfig { TargetProblemName = "P1", Sprites = new[] { "a", "b" }, Colors = new[] { "#FFFFFF", "#000000" } },
    };

    /// <summary>
    /// The names in without are left unregistered, which is how tests imitate a missing asset. A
    /// label given there removes all the entries that carry it.
    /// </summary>
    public AssetCatalog Catalog(params string[] without)
    {
        var catalog = new AssetCatalog();
        void Add(string key, object asset, params string[] labels)
        {
            // The factory hands back the captured instance, never a copy, so tests can compare
            // lookups by reference and see edits made after the load.
            if (!without.Contains(key)) catalog.Register(key, () => asset, labels);
        }

        Add(StaticDataKeys.WindowsConfig, Windows);
        Add(StaticDataKeys.LoadingScreenConfig, LoadingScreen);
        Add(StaticDataKeys.LevelObjectsConfig, LevelObjects);
        Add(StaticDataKeys.AbilitiesConfig, Abilities);
        Add(StaticDataKeys.WorldObjectsConfig, WorldObjects);
        Add(StaticDataKeys.HeartsConfig, Hearts);
        Add(StaticDataKeys.WallsConfig, Walls);
        Add(StaticDataKeys.MatchObjectsConfig, MatchObjects);
        Add(StaticDataKeys.CellsConfig, Cells);
        Add(StaticDataKeys.StoryConfig, Story);
        Add(StaticDataKeys.EnvironmentConfig, Environment);
        Add(StaticDataKeys.ShopPackVisualData, ShopPack);
        Add(StaticDataKeys.GameEventRewardsVisualData, GameEventRewards);
        Add(StaticDataKeys.UiConfig, Ui);
        // Add compares only keys, and these entries have keys such as Timelines/0, so a left-out
        // label has to be checked here. The choices below need the same check.
        if (!without.Contains(StaticDataKeys.TimelinesLabel))
            for (int i = 0; i < Timelines.Count; i++) Add($"Timelines/{i}", Timelines[i], StaticDataKeys.TimelinesLabel);
        if (!without.Contains(StaticDataKeys.ChoicesLabel))
            for (int i = 0; i < Choices.Count; i++) Add($"Choices/{i}", Choices[i], StaticDataKeys.ChoicesLabel);
        return catalog;
    }

    /// <summary>A service over these configs (less the keys or labels named), with its load run to the end.</summary>
    internal (StaticDataService Service, KeyedAssetProvider Provider) Loaded(MainThreadPump pump, params string[] without)
    {
        var provider = new KeyedAssetProvider(pump.Loader(Catalog(without)));
        var service = new StaticDataService(provider);
        // The load has ended when Run returns, so callers can use the lookups straight away. The
        // provider is returned as well for tests that count its loads.
        pump.Run(service.LoadAllAsync);
        return (service, provider);
    }
}

internal static class Stories
{
    /// <summary>A story of one chapter ("Chapter_1") whose stages hold the given numbers of problems, named P0, P1, …</summary>
    public static StoryConfig Make(int[] problemsPerStage, string sceneName = "Chapter_1")
    {
        // Shared by all stages, so numbering runs on across them: 3, 0 and 2 give P0 to P2,
        // nothing, then P3 and P4.
        int next = 0;
        // Both ToList calls matter: a lazy query would run next++ again on every pass and yield
        // new problems with other names.
        var stages = problemsPerStage
            .Select(n => new ChapterStageConfig
            {
                Problems = Enumerable.Range(0, n).Select(_ => new ProblemConfig { Name = $"P{next++}" }).ToList(),
            })
            .ToList();
        return new StoryConfig
        {
            Chapters = new() { new ChapterConfig { SceneName = sceneName, Stages = stages } },
            AvailableHorses = new() { new HorseConfig { Template = "Templates/Horses/Horse" } },
        };
    }
}
