/*
 * Loads the configuration and the levels from the default content root and checks that the data
 * fit together: keys, templates, levels, story prices and scenes. The constructor sets up the
 * logger, then loads both services through one provider, so each test starts with everything in
 * memory. The tests mostly follow references from one set of data into another, such as from a
 * level's environment type to a wall template. The scene test also steps frames by hand, because
 * scene loading moves forward only as the runner runs.
 */
using Code.Common.StaticData;
using Code.Common.Windows;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Loading;
using Content.Scenes;
using Engine.Assets;
using Engine.Scenes;
using Game.Tests.Assets;
using Game.Tests.Loggers;
using Loggers;
using SceneNames = Code.Infrastructure.Loading.Scenes;

namespace Game.Tests.StaticData;

/// <summary>The real content folder, loaded through the real catalogue, the way start-up loads it.</summary>
[Collection("Logger")]
public sealed class ShippedContentTests : LoggerTestBase
{
    private readonly MainThreadPump _pump = new();
    private readonly AssetCatalog _catalog = new(AssetCatalog.DefaultContentRoot);
    private readonly StaticDataService _staticData;
    private readonly LevelStaticDataService _levels;

    public ShippedContentTests()
    {
        Logger.Init(FullProfile());
        var provider = new KeyedAssetProvider(_pump.Loader(_catalog));
        _staticData = new StaticDataService(provider);
        _levels = new LevelStaticDataService(provider);
        // Both loads are finished before the constructor returns, so the tests can call the
        // getters without waiting. An exception in either load fails every test of the class.
        _pump.Run(async () =>
        {
            await _staticData.LoadAllAsync();
            await _levels.LoadAsync();
        });
    }

    [Fact]
    public void Every_configuration_key_and_label_is_shipped()
    {
        foreach (var key in StaticDataKeys.AllKeys) Assert.True(_catalog.Contains(key), key);
        foreach (var label in new[] { StaticDataKeys.LevelsLabel, StaticDataKeys.TimelinesLabel, StaticDataKeys.ChoicesLabel })
            Assert.NotEmpty(_catalog.KeysWithLabel(label));
    }

    [Fact]
    public void The_configuration_holds_what_the_game_starts_with()
    {
        Assert.Equal(5, _staticData.GetHeartsConfig().MaxCount);
        Assert.True(_staticData.GetHeartsConfig().Cooldown > 0);
        // None is left out because it stands for no window; any other value added to the enum
        // needs a template under Templates/Windows/ or this fails.
        foreach (var id in Enum.GetValues<WindowId>().Where(w => w != WindowId.None))
            Assert.StartsWith("Templates/Windows/", _staticData.GetWindowTemplate(id));
        foreach (var name in new[] { "ChoicePanel", "WonStage", "EmptyStage", "WonStageLine", "EmptyStageLine", "Hint" })
            Assert.NotEmpty(_staticData.GetUi(name));
        Assert.NotEmpty(_staticData.GetLoadingScreenConfig().Template);
        Assert.NotEmpty(_staticData.GetCellsConfig().GetTemplate());
        Assert.NotEmpty(_staticData.GetWorldObjectTemplate(Code.Common.StaticData.WorldObjects.EWorldObjectType.Slot));
        Assert.NotEmpty(_staticData.GetShopPackVisualData().Templates);
        Assert.NotEmpty(_staticData.GetGameEventRewardVisualData().Templates);
    }

    [Fact]
    public void Every_level_builds_its_walls_and_scenery_from_the_configuration()
    {
        // Ids run from 0 to 8. A tenth level would not be covered until this bound is raised.
        for (int id = 0; id < 9; id++)
        {
            int environment = _levels.GetEnvironmentType(id);
            Assert.NotEmpty(_staticData.GetWallTemplate(environment, Code.Common.StaticData.LevelObjects.EWallType.Block));
            Assert.NotEmpty(_staticData.GetWallTemplate(environment, Code.Common.StaticData.LevelObjects.EWallType.PinPart));
            Assert.NotEmpty(_staticData.GetEnvironmentElements(environment).Floor);
            for (int stage = 0; stage < _levels.GetStagesCount(id); stage++)
            {
                var config = _levels.GetStageConfig(id, stage);
                // A set type without an entry gives null through the conditional call, so a
                // missing set and a missing first template fail the same assertion.
                Assert.NotNull(_staticData.GetMatchObjectsConfig().GetSet(config.currentSetType)?.GetTemplate(0));
            }
        }
    }

    [Fact]
    public void The_story_ships_films_and_choices_and_opens_with_two_one_horseshoe_problems_without_a_choice()
    {
        var story = _staticData.GetStoryConfig();
        var problems = story.Chapters.SelectMany(c => c.Stages).SelectMany(s => s.Problems).ToList();
        var opening = story.Chapters[0].Stages[0].Problems.Take(2).ToList();

        Assert.Equal(3, story.Chapters.Count);
        Assert.True(story.AvailableHorses.Count >= 2);
        Assert.Contains(problems, p => _staticData.HasTimelineTemplateFor(p.Name));
        Assert.Contains(problems, p => _staticData.HasProblemChoiceFor(p.Name));
        // Take(2) gives fewer items when the stage is short, and Assert.All passes on an empty
        // list, so the count has to be checked for the two assertions below to mean anything.
        Assert.Equal(2, opening.Count);
        Assert.All(opening, p => Assert.Equal(1, p.SolvingPrice));
        Assert.All(opening, p => Assert.False(_staticData.HasProblemChoiceFor(p.Name)));
        Assert.NotEmpty(_staticData.GetHorse(1));
    }

    [Fact]
    public void Chapter_one_is_paid_for_by_the_horseshoes_of_about_its_first_fifteen_levels()
    {
        const int newGameHorseshoes = 2, horseshoesPerLevel = 1;
        var story = _staticData.GetStoryConfig();
        int price = story.Chapters[0].Stages.SelectMany(s => s.Problems).Sum(p => p.SolvingPrice);
        // Integer division rounded up: the horseshoes still needed after the starting ones,
        // divided by the gain per level. A price of 16 gives (16 - 2 + 1 - 1) / 1 = 14 levels.
        // With these constants the range below accepts a chapter price from 14 to 18, so a change
        // to any solving price in the chapter may break it.
        int levels = (price - newGameHorseshoes + horseshoesPerLevel - 1) / horseshoesPerLevel;

        Assert.InRange(levels, 12, 16);
        // Prices never fall from one problem to the next, chapter after chapter.
        var prices = story.Chapters.SelectMany(c => c.Stages).SelectMany(s => s.Problems).Select(p => p.SolvingPrice).ToList();
        // Comparing the list with its sorted self allows equal neighbours and fails at the first
        // price that drops.
        Assert.Equal(prices.OrderBy(x => x), prices);
    }

    [Fact]
    public void The_scenes_of_the_game_are_registered_and_load()
    {
        var scenes = new SceneManager();
        var runner = new SceneRunner(scenes);
        var loader = new SceneLoader(scenes.Routines, scenes);
        GameScenes.RegisterFixed(scenes);
        GameScenes.RegisterChapters(scenes, _staticData.GetStoryConfig());
        var chapter = _staticData.GetChapterSceneName(0);

        var loaded = new List<string>();
        loader.LoadScene(BootScene.SceneName, () => loaded.Add(BootScene.SceneName));
        Frames(runner, 5);
        // The additive load starts in the callback of the first one, so the chapter is added once
        // the menu is there. The ten frames must cover both loads.
        loader.LoadScene(SceneNames.MainMenu, () => loader.LoadSceneAdditive(chapter, () => loaded.Add(chapter)));
        Frames(runner, 10);
        Assert.Equal(new[] { SceneNames.MainMenu, chapter }, scenes.LoadedScenes.Select(s => s.Name));

        loader.LoadScene(SceneNames.ConvertToSceneName(Code.Common.Scenes.StateType.Core), () => loaded.Add(SceneNames.Core));
        Frames(runner, 10);
        // A plain load replaces what was open, so the menu and the chapter are both gone.
        Assert.Equal(new[] { SceneNames.Core }, scenes.LoadedScenes.Select(s => s.Name));
        // The menu is absent here because its callback starts the chapter's load instead of adding
        // a name. The order shows that each callback ran once, in the order of the requests.
        Assert.Equal(new[] { BootScene.SceneName, chapter, SceneNames.Core }, loaded);
    }

    private static void Frames(SceneRunner runner, int count)
    {
        for (int i = 0; i < count; i++) runner.RunFrame(1f / 60f);
    }
}
