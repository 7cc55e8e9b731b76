/*
 * Holds the shipped content to the promises that code and design make about it. The constructor
 * loads configuration and levels through one provider, and the tests then query the two services
 * or the catalogue itself. Some tests check that what one asset names exists elsewhere, others
 * that difficulty, prices and scenery progress as intended. The last one registers the scenes from
 * the loaded story and steps the scene loader frame by frame. Editing content can therefore break
 * a test here without any code change.
 */
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Common.Windows;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Code.Infrastructure.Loading;
using Content.Scenes;
using Engine.Assets;
using Engine.Scenes;
using Game.Tests.Infrastructure.AssetManagement;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using SceneNames = Code.Infrastructure.Loading.Scenes;

namespace Game.Tests.Common.StaticData;

/// <summary>The real content folder, loaded through the real catalogue, the way start-up loads it.</summary>
[Collection("Logger")]
public sealed class ShippedContentTests : LoggerTestBase
{
    /// <summary>
    /// Bounds the loops over levels, which have ids 0 to 49. It has to match the content: set too
    /// high, ids wrap, so id 50 would answer with level 41 and its layout would look like a
    /// duplicate. The wrapped ids in the theory below depend on the same count.
    /// </summary>
    private const int ShippedLevelCount = 50;

    private readonly MainThreadPump _pump = new();
    private readonly AssetCatalog _catalog = new(AssetCatalog.DefaultContentRoot);
    private readonly StaticDataService _staticData;
    private readonly LevelStaticDataService _levels;

    /// <summary>
    /// xUnit builds a new instance for each test, so the content is loaded again each time, and
    /// content that fails to load fails the whole class and not just one test.
    /// </summary>
    public ShippedContentTests()
    {
        Logger.Init(FullProfile());
        var provider = new KeyedAssetProvider(_pump.Loader(_catalog));
        _staticData = new StaticDataService(provider);
        _levels = new LevelStaticDataService(provider);
        // The two loads run one after the other inside a single pumped task, before any test body
        // starts.
        _pump.Run(async () =>
        {
            await _staticData.LoadAllAsync();
            await _levels.LoadAsync();
        });
    }

    [Fact]
    public void Every_configuration_key_and_label_is_shipped()
    {
        // The key doubles as the failure message, so a missing asset is named directly.
        foreach (var key in StaticDataKeys.AllKeys) Assert.True(_catalog.Contains(key), key);
        foreach (var label in new[] { StaticDataKeys.LevelsLabel, StaticDataKeys.TimelinesLabel, StaticDataKeys.ChoicesLabel })
            Assert.NotEmpty(_catalog.KeysWithLabel(label));
    }

    [Fact]
    public void The_configuration_holds_what_the_game_starts_with()
    {
        Assert.Equal(5, _staticData.GetHeartsConfig().MaxCount);
        Assert.True(_staticData.GetHeartsConfig().Cooldown > 0);
        // `None` is the one id without a window; a new `WindowId` value fails here until the
        // configuration gives it a template.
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

    /// <summary>
    /// With 50 levels the repeating part starts at 41, so id 58 is 41 + 8 = 49 and id 59 starts
    /// over at 41. Ids 0 and 49 check that real levels are left alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 49)]
    [InlineData(50, 41)]
    [InlineData(51, 42)]
    [InlineData(58, 49)]
    [InlineData(59, 41)]
    [InlineData(67, 49)]
    [InlineData(68, 41)]
    [InlineData(100, 46)]
    public void Level_numbers_past_the_last_repeat_the_last_nine(int id, int shipped)
    {
        // `Assert.Same` asks for the identical stage object, so a wrapped id must lead to the
        // shipped level itself and not to one that merely looks equal. The number in the name is
        // padded to two digits.
        Assert.Same(_levels.GetStageConfig($"Level_{shipped:00}", 0), _levels.GetStageConfig(id, 0));
        Assert.Equal(_levels.GetStagesCount(shipped), _levels.GetStagesCount(id));
        Assert.Equal(shipped, _levels.GetLevelId($"Level_{shipped:00}"));
    }

    [Fact]
    public void The_levels_hold_what_the_tutorials_point_at()
    {
        // The coordinates are x, then y. These cells are fixed points: redrawing the levels so
        // that a block leaves its cell fails here.
        Assert.Equal(ELevelObjectType.MatchObject, _levels.GetStageConfig(0, 0).cellsGrid[1, 1].objectType);
        foreach (var id in new[] { 1, 9 }) Assert.Equal(ELevelObjectType.MatchObject, _levels.GetStageConfig(id, 0).cellsGrid[0, 1].objectType);
        Assert.Equal(2, _levels.GetStagesCount(1));
        Assert.Equal(2, _levels.GetStagesCount(2));
        Assert.Contains(ELevelObjectType.Pipe, Types(_levels.GetStageConfig(2, 1)));
        Assert.Contains(ELevelObjectType.Barrel, Types(_levels.GetStageConfig(6, 0)));

        // Reveal needs a locked object beside a free one; Mix needs locked blocks to stir.
        foreach (var id in new[] { 4, 14 })
        {
            // A fixed seed gives the same generated colours in each run, so the result depends on
            // the level alone.
            var board = LevelSolver.StageBoards.Generated(_levels.GetStageConfig(id, 0), seed: 0);
            var free = board.TappableCells().ToHashSet();
            // Cells are numbered row by row. The `or` belongs to the pattern, so
            // `!free.Contains(c)` applies to blocks and collectables alike.
            var locked = Enumerable.Range(0, board.Width * board.Height)
                .Where(c => board.PieceAt(c) is LevelSolver.Piece.Block or LevelSolver.Piece.Collectable && !free.Contains(c));
            // Index % width is x and index / width is y, and a distance of 1 means sharing an
            // edge. On a board 5 wide, cells 7 and 8 are (2, 1) and (3, 1) and count as
            // neighbours, while 4 and 5 are (4, 0) and (0, 1), 5 apart despite their consecutive
            // numbers.
            Assert.Contains(locked, c => free.Any(f => Math.Abs(f % board.Width - c % board.Width) + Math.Abs(f / board.Width - c / board.Width) == 1));
        }

        // Remove takes three blocks of one colour off the board.
        var remove = _levels.GetStageConfig(19, 0);
        // Colours can be counted from the cells only when they are set by hand, so this has to
        // hold before the grouping below means anything.
        Assert.True(remove.isManualColorSet);
        // Only open blocks are counted; barrels and pipe contents do not help to reach three.
        Assert.Contains(Cells(remove).Where(c => c.objectType == ELevelObjectType.MatchObject).GroupBy(c => c.contentSingleType), g => g.Count() >= 3);
    }

    /// <summary>
    /// Flattens the two-dimensional grid; callers only count, group or search, so the order of the
    /// cells is of no importance to them.
    /// </summary>
    private static IEnumerable<CellData> Cells(StageConfig stage) => stage.cellsGrid.Cast<CellData>();

    private static IEnumerable<ELevelObjectType> Types(StageConfig stage) => Cells(stage).Select(c => c.objectType);

    [Fact]
    public void Every_level_builds_its_walls_and_scenery_from_the_configuration()
    {
        for (int id = 0; id < ShippedLevelCount; id++)
        {
            int environment = _levels.GetEnvironmentType(id);
            Assert.NotEmpty(_staticData.GetWallTemplate(environment, Code.Common.StaticData.LevelObjects.EWallType.Block));
            Assert.NotEmpty(_staticData.GetWallTemplate(environment, Code.Common.StaticData.LevelObjects.EWallType.PinPart));
            Assert.NotEmpty(_staticData.GetEnvironmentElements(environment).Floor);
            for (int stage = 0; stage < _levels.GetStagesCount(id); stage++)
            {
                var config = _levels.GetStageConfig(id, stage);
                // Colour 0 serves as the sample for the set. A missing set and a set without a
                // template for that colour both end as null and fail here.
                Assert.NotNull(_staticData.GetMatchObjectsConfig().GetSet(config.currentSetType)?.GetTemplate(0));
            }
        }
    }

    [Fact]
    public void No_two_stages_share_a_layout()
    {
        var seen = new Dictionary<string, string>();
        for (int id = 0; id < ShippedLevelCount; id++)
        for (int stage = 0; stage < _levels.GetStagesCount(id); stage++)
        {
            var config = _levels.GetStageConfig(id, stage);
            // The text key holds the size, then each cell's type number and parameter values.
            // Parameters are sorted by key, so the order in which a file lists them makes no
            // difference: a pipe with side 1 and content number 3 adds "31" after its type.
            // Colours are left out, so recolouring a stage does not make it a new layout.
            string layout = $"{config.Width}x{config.Height}:" + string.Join(",", Enumerable.Range(0, config.Width)
                .SelectMany(x => Enumerable.Range(0, config.Height).Select(y => config.cellsGrid[x, y]))
                .Select(c => $"{(int)c.objectType}{string.Concat((c.parameters ?? new()).OrderBy(p => p.Key).Select(p => p.Value))}"));
            Assert.False(seen.TryGetValue(layout, out var other), $"Level {id} stage {stage} has the layout of {other}");
            seen[layout] = $"level {id} stage {stage}";
        }
    }

    [Fact]
    public void The_last_ten_levels_ask_three_times_the_blocks_of_levels_ten_to_nineteen_on_larger_boards_for_more_coins()
    {
        // Sums the blocks over all stages of a level, then averages over ten levels. A pipe counts
        // as much as it holds, so five blocks, one barrel and a pipe of three make 9. Collectables
        // and walls add nothing.
        double Blocks(int from) => Enumerable.Range(from, 10).Average(id => Enumerable.Range(0, _levels.GetStagesCount(id))
            .Sum(stage => Cells(_levels.GetStageConfig(id, stage)).Sum(c => c.objectType switch
            {
                ELevelObjectType.MatchObject or ELevelObjectType.Barrel => 1,
                ELevelObjectType.Pipe => c.parameters![CellData.CONTENT_NUMBER],
                _ => 0,
            })));
        // Takes the largest area of a single stage, not an average, so one big board is enough to
        // satisfy the comparison.
        int LargestBoard(int from) => Enumerable.Range(from, 10)
            .SelectMany(id => Enumerable.Range(0, _levels.GetStagesCount(id)).Select(stage => _levels.GetStageConfig(id, stage)))
            .Max(config => config.Width * config.Height);
        double Coins(int from) => Enumerable.Range(from, 10).Average(_levels.GetLevelReward);

        // The argument is the first id of a run of ten: 40 covers levels 40 to 49 and 10 covers 10
        // to 19. The message shows both averages, as a bare true or false would not tell how far
        // off the content is.
        Assert.True(Blocks(40) >= 3 * Blocks(10), $"{Blocks(40)} blocks against {Blocks(10)}");
        Assert.True(LargestBoard(40) > LargestBoard(10));
        Assert.True(Coins(40) > 2 * Coins(10));
    }

    [Fact]
    public void Blocks_of_levels_play_in_three_environments_each_with_its_own_scenery()
    {
        var environments = Enumerable.Range(0, ShippedLevelCount).Select(_levels.GetEnvironmentType).ToList();
        var templates = global::Content.Templates.Board.BoardTemplates.Create();

        // `Distinct` yields values as they first appear, so this also demands that the
        // environments are introduced in the order 0, 1, 2.
        Assert.Equal(new[] { 0, 1, 2 }, environments.Distinct());
        // A list equal to its sorted copy never steps back, so a run like 0, 0, 1, 0 fails: once
        // left, an environment does not return.
        Assert.True(environments.SequenceEqual(environments.Order()), "each environment holds one run of levels");
        foreach (int environment in environments.Distinct())
        {
            var elements = _staticData.GetEnvironmentElements(environment);
            // Configuration refers to templates by key, and the code that builds them registers
            // those keys separately; a typing error on either side shows up here.
            foreach (var key in new[]
                     {
                         _staticData.GetWallTemplate(environment, EWallType.Block), _staticData.GetWallTemplate(environment, EWallType.PinPart),
                         elements.Floor, elements.Background,
                     })
                Assert.True(templates.ContainsKey(key), $"environment {environment} names {key}, which no template makes");
        }
    }

    [Fact]
    public void The_story_ships_films_and_choices_and_opens_with_two_one_horseshoe_problems_without_a_choice()
    {
        var story = _staticData.GetStoryConfig();
        var problems = story.Chapters.SelectMany(c => c.Stages).SelectMany(s => s.Problems).ToList();
        // `Take` returns fewer items when the stage is short, and `Assert.All` accepts an empty
        // list, so the count of 2 asserted below keeps the later checks from passing on nothing.
        var opening = story.Chapters[0].Stages[0].Problems.Take(2).ToList();

        Assert.Equal(3, story.Chapters.Count);
        Assert.True(story.AvailableHorses.Count >= 2);
        Assert.Contains(problems, p => _staticData.HasTimelineTemplateFor(p.Name));
        Assert.Contains(problems, p => _staticData.HasProblemChoiceFor(p.Name));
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
        // Integer division rounded up, so a level only partly needed still counts. With one
        // horseshoe per level the result is simply price - 2, and the accepted 12 to 16 levels
        // mean a chapter price of 14 to 18. At two per level, a price of 17 would give (17 - 2 +
        // 1) / 2 = 8.
        int levels = (price - newGameHorseshoes + horseshoesPerLevel - 1) / horseshoesPerLevel;

        Assert.InRange(levels, 12, 16);
        // Prices never fall from one problem to the next, chapter after chapter.
        var prices = story.Chapters.SelectMany(c => c.Stages).SelectMany(s => s.Problems).Select(p => p.SolvingPrice).ToList();
        // Comparing with the sorted list allows equal neighbours and rejects any drop, including
        // one between the last problem of a chapter and the first of the next.
        Assert.Equal(prices.OrderBy(x => x), prices);
    }

    [Fact]
    public void The_scenes_of_the_game_are_registered_and_load()
    {
        var scenes = new SceneManager();
        // Without a container the chapter's problem views cannot make their entities; nothing else may fail.
        var failures = new List<Exception>();
        // Exceptions are gathered here and judged at the end, so an expected failure of a problem
        // view does not stop the remaining scene changes.
        scenes.ExceptionHandler = failures.Add;
        var runner = new SceneRunner(scenes);
        var loader = new SceneLoader(scenes.Routines, scenes);
        // Scenes are registered before the first load asks for them by name; the chapter scenes
        // come from the story configuration.
        GameScenes.RegisterFixed(scenes);
        GameScenes.RegisterChapters(scenes, _staticData.GetStoryConfig());
        var chapter = _staticData.GetChapterSceneName(0);

        var loaded = new List<string>();
        loader.LoadScene(BootScene.SceneName, () => loaded.Add(BootScene.SceneName));
        // A load is only requested by the call above and completes while frames run, so the
        // callbacks and the scene list are checked after stepping.
        Frames(runner, 5);
        // The chapter is requested from the menu's callback, so it is added on top of a menu that
        // has finished loading. That callback does not record the menu, which is why its name is
        // absent from the final list.
        loader.LoadScene(SceneNames.MainMenu, () => loader.LoadSceneAdditive(chapter, () => loaded.Add(chapter)));
        Frames(runner, 10);
        Assert.Equal(new[] { SceneNames.MainMenu, chapter }, scenes.LoadedScenes.Select(s => s.Name));

        loader.LoadScene(SceneNames.ConvertToSceneName(Code.Common.Scenes.StateType.Core), () => loaded.Add(SceneNames.Core));
        Frames(runner, 10);
        // A plain load replaces what was there: both the menu and the chapter added to it must be
        // gone.
        Assert.Equal(new[] { SceneNames.Core }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(new[] { BootScene.SceneName, chapter, SceneNames.Core }, loaded);
        // Only the failure caused by the missing container is tolerated; an exception with any
        // other message fails the test.
        Assert.All(failures, e => Assert.Contains("was not constructed", e.Message));
    }

    /// <summary>
    /// Steps the runner by a fixed sixtieth of a second without waiting, so ten frames stand for a
    /// sixth of a second of game time whatever the speed of the machine.
    /// </summary>
    private static void Frames(SceneRunner runner, int count)
    {
        for (int i = 0; i < count; i++) runner.RunFrame(1f / 60f);
    }
}
