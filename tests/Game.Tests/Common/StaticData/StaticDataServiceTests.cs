/*
 * Checks how StaticDataService loads its configuration assets and answers lookups, from the
 * messages of a failed load to the clamping of chapter and horse numbers. A test takes the valid
 * TestConfigs, changes it if needed, builds a catalog from it and lets the MainThreadPump drive
 * LoadAllAsync, mostly through TestConfigs.Loaded; lookups then run against the finished service.
 * Faults meant to stop the load must be in the configs before the catalog is built, whereas some
 * tests edit the configs after the load to show that the service reads the live objects. xUnit
 * makes a new instance of the class for each case, so such edits do not reach the next test.
 */
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Common.StaticData.Windows;
using Code.Common.StaticData.WorldObjects;
using Code.Common.Windows;
using Code.Core.Features.Abilities;
using Code.Core.Features.Effects;
using Code.Meta.Features.Configs.Story;
using Game.Tests.Infrastructure.AssetManagement;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Common.StaticData;

/// <summary>
/// The static Logger is set up anew by each test instance, so the classes of this collection must
/// not run in parallel: one would replace the logger while another reads its captured lines.
/// </summary>
[Collection("Logger")]
public sealed class StaticDataServiceTests : LoggerTestBase
{
    /// <summary>
    /// Runs the asynchronous load from the test thread; the loader comes from this pump too, so a
    /// service must be loaded by the pump that made its loader.
    /// </summary>
    private readonly MainThreadPump _pump = new();
    private readonly TestConfigs _configs = new();

    public StaticDataServiceTests() => Logger.Init(FullProfile());

    /// <summary>
    /// Rows hold a label, a lookup and the full expected message. The ids are ones TestConfigs
    /// leaves out: it has only PauseWindow, Barrel, Mix and Slot, a timeline for P0 and a choice
    /// for P1. The rows therefore fail after a load as well as before it. An icon lookup shares the
    /// wording of the ability template lookup.
    /// </summary>
    public static TheoryData<string, Func<IStaticDataService, object>, string> TableLookups => new()
    {
        { "window", s => s.GetWindowTemplate(WindowId.EarnMoreHorseshoes), "Template config for window EarnMoreHorseshoes was not found" },
        { "level object", s => s.GetLevelTemplate(ELevelObjectType.Pipe), "Template config for level Pipe was not found" },
        { "effect", s => s.GetEffectTemplate(EffectId.Tap), "Template config for effect Tap was not found" },
        { "ability", s => s.GetAbilityTemplate(EAbilityType.Free), "Template config for ability Free was not found" },
        { "ability icon", s => s.GetAbilityIcon(EAbilityType.Remove), "Template config for ability Remove was not found" },
        { "world object", s => s.GetWorldObjectTemplate(EWorldObjectType.Unknown), "Template config for World Object Unknown was not found" },
        { "timeline", s => s.GetTimelineTemplateFor("x"), "Problem Timeline config with name x was not found" },
        { "choice", s => s.GetChoiceTemplateFor("x"), "Problem Choice config with name x was not found" },
    };

    /// <summary>
    /// These assets exist once TestConfigs is loaded, so the rows serve only the test that skips
    /// the load. Chapter scenes and horses are read from the story, which is why number 0 reports
    /// the missing story and not a missing chapter or horse.
    /// </summary>
    public static TheoryData<string, Func<IStaticDataService, object>, string> AssetLookups => new()
    {
        { "hearts", s => s.GetHeartsConfig(), "Hearts config was not found" },
        { "match objects", s => s.GetMatchObjectsConfig(), "Match Objects config was not found" },
        { "cells", s => s.GetCellsConfig(), "Cells config was not found" },
        { "story", s => s.GetStoryConfig(), "Story config was not found" },
        { "shop pack", s => s.GetShopPackVisualData(), "Shop Pack VisualData was not found" },
        { "game event rewards", s => s.GetGameEventRewardVisualData(), "Game Event Rewards VisualData was not found" },
        { "chapter scene", s => s.GetChapterSceneName(0), "Story config was not found" },
        { "horse", s => s.GetHorse(0), "Story config was not found" },
    };

    [Theory]
    [MemberData(nameof(TableLookups))]
    public void A_loaded_table_without_the_entry_throws_its_text(string what, Func<IStaticDataService, object> lookup, string text)
    {
        var (service, _) = _configs.Loaded(_pump);

        var error = Assert.Throws<Exception>(() => lookup(service));

        // Assert.Throws already accepts no subclass; the type is checked again so that the row's
        // label appears as the failure message.
        Assert.True(error.GetType() == typeof(Exception), what);
        Assert.Equal(text, error.Message);
    }

    [Theory]
    [MemberData(nameof(TableLookups))]
    [MemberData(nameof(AssetLookups))]
    public void Before_the_load_every_lookup_throws_its_text(string what, Func<IStaticDataService, object> lookup, string text)
    {
        // LoadAllAsync is deliberately not called, and the catalog is empty, so the service has
        // nothing to answer from. The lookups must still give their own texts and not a
        // NullReferenceException.
        var service = new StaticDataService(new Code.Infrastructure.AssetManagement.KeyedAssetProvider(_pump.Loader(new())));

        var error = Assert.Throws<Exception>(() => lookup(service));

        Assert.True(error.GetType() == typeof(Exception), what);
        Assert.Equal(text, error.Message);
    }

    /// <summary>
    /// The last column is the fragment that must appear in the KeyNotFoundException. Walls are
    /// looked up in two levels: environment 7 is absent, so the first level fails, while
    /// environment 0 exists but holds just Block, so PinPart fails at the second.
    /// </summary>
    public static TheoryData<string, Func<IStaticDataService, object>, string> KeyLookups => new()
    {
        { "wall environment", s => s.GetWallTemplate(7, EWallType.Block), "environment 7" },
        { "wall type", s => s.GetWallTemplate(0, EWallType.PinPart), "PinPart" },
        { "environment", s => s.GetEnvironmentElements(3), "environment 3" },
        { "ui", s => s.GetUi("ChoicePanel"), "ChoicePanel" },
    };

    [Theory]
    [MemberData(nameof(KeyLookups))]
    public void Wall_environment_and_ui_lookups_fail_with_a_key_not_found_naming_the_key(string what, Func<IStaticDataService, object> lookup, string named)
    {
        var (service, _) = _configs.Loaded(_pump);

        var error = Assert.Throws<KeyNotFoundException>(() => lookup(service));

        Assert.Contains(named, error.Message);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void Loaded_lookups_give_the_configured_keys_and_figures()
    {
        var (service, _) = _configs.Loaded(_pump);

        Assert.Equal("Templates/Windows/PauseWindow", service.GetWindowTemplate(WindowId.PauseWindow));
        Assert.Equal("Templates/Barrel", service.GetLevelTemplate(ELevelObjectType.Barrel));
        Assert.Equal("Templates/Mix", service.GetAbilityTemplate(EAbilityType.Mix));
        // The icon comes from the same ability setup as the template above, but from its Icon
        // field.
        Assert.Equal("Sprites/Mix", service.GetAbilityIcon(EAbilityType.Mix));
        Assert.Equal("Templates/Slot", service.GetWorldObjectTemplate(EWorldObjectType.Slot));
        Assert.Equal("Templates/Walls/Block", service.GetWallTemplate(0, EWallType.Block));
        Assert.Equal("Templates/Floor", service.GetEnvironmentElements(0).Floor);
        // UI templates are found by the last segment of their path: Templates/Ui/Hint is stored
        // under Hint.
        Assert.Equal("Templates/Ui/Hint", service.GetUi("Hint"));
        Assert.Equal("Templates/Timelines/P0", service.GetTimelineTemplateFor("P0"));
        // A choice lookup returns the config object itself, whereas the timeline lookup above
        // returns the template key held by the config.
        Assert.Same(_configs.Choices[0], service.GetChoiceTemplateFor("P1"));
        Assert.True(service.HasTimelineTemplateFor("P0"));
        Assert.False(service.HasTimelineTemplateFor("x"));
        Assert.True(service.HasProblemChoiceFor("P1"));
        Assert.False(service.HasProblemChoiceFor("x"));
        Assert.Same(_configs.Hearts, service.GetHeartsConfig());
        Assert.Same(_configs.LoadingScreen, service.GetLoadingScreenConfig());
        Assert.Same(_configs.Walls.walls, GetWallTables(service));
        Assert.Equal(5, service.GetHorseStoriesNumber());
        // The default story has stages of 3, 0 and 2 problems, which add up to 5.
        Assert.Equal(5, service.GetChapterProblemsNumber(0));
        Assert.Equal(1, service.GetAvailableHorsesCount());
        Assert.Equal("Chapter_1", service.GetChapterSceneName(0));
        Assert.Equal("Templates/Horses/Horse", service.GetHorse(0));
    }

    // The wall table is the config's own, not a copy: a piece added to the config afterwards is found.
    private Dictionary<int, Dictionary<EWallType, string>> GetWallTables(IStaticDataService service)
    {
        _configs.Walls.walls[0][EWallType.Edge] = "Templates/Walls/Edge";
        Assert.Equal("Templates/Walls/Edge", service.GetWallTemplate(0, EWallType.Edge));
        return _configs.Walls.walls;
    }

    [Fact]
    public void The_start_messages_come_in_loader_order_and_the_effects_one_is_a_warning()
    {
        _configs.Loaded(_pump);

        // The whole list is compared, so an added, dropped or reordered message fails the test. No
        // line names the loading screen, walls, environment or UI config: their loads must stay
        // silent.
        Assert.Equal(new[]
        {
            "[Infrastructure] Load Windows from Resources",
            "[Infrastructure] Not loaded Effects from Resources",
            "[Infrastructure] Load Core Objects from Resources",
            "[Infrastructure] Load Abilities Objects from Resources",
            "[Infrastructure] Load Abilities Sprites from Resources",
            "[Infrastructure] Load Hearts Config from Resources",
            "[Infrastructure] Load Match Objects Config from Resources",
            "[Infrastructure] Load Cells Config from Resources",
            "[Infrastructure] Load Story Config from Resources",
            "[Infrastructure] Load Problem Timelines from Resources",
            "[Infrastructure] Load Problem Choices from Resources",
            "[Infrastructure] Load Shop Pack Visual Data from Resources",
            "[Infrastructure] Load Game Event Rewards Visual Data from Resources",
        }, Console.Lines.Select(l => l.Text));
        // Index 1 is the Effects line, which reports that nothing was loaded.
        Assert.Equal("Warning", Console.Lines[1].Kind);
    }

    [Fact]
    public void The_two_ability_loaders_share_one_load_of_the_abilities_config()
    {
        var (_, provider) = _configs.Loaded(_pump);

        // One for each of the two ability loaders: templates and icons both come from the asset
        // under this key.
        Assert.Equal(2, provider.CountOf(StaticDataKeys.AbilitiesConfig));
    }

    /// <summary>
    /// Reading AllKeys makes a newly listed key a case without an edit here. The two labels are
    /// added by hand because timelines and choices are loaded by label.
    /// </summary>
    public static TheoryData<string> EveryAsset()
    {
        var data = new TheoryData<string>();
        foreach (var key in StaticDataKeys.AllKeys) data.Add(key);
        data.Add(StaticDataKeys.TimelinesLabel);
        data.Add(StaticDataKeys.ChoicesLabel);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryAsset))]
    public void A_missing_asset_fails_the_load_with_a_message_naming_it(string keyOrLabel)
    {
        // Exactly one key or label is left out of an otherwise valid catalog, so the failure can
        // come from nothing else.
        var provider = new Code.Infrastructure.AssetManagement.KeyedAssetProvider(_pump.Loader(_configs.Catalog(keyOrLabel)));
        var service = new StaticDataService(provider);

        // A missing asset gives InvalidOperationException; an asset that is present but
        // inconsistent gives InvalidDataException, as the broken config test below expects.
        var error = _pump.Fails<InvalidOperationException>(service.LoadAllAsync);

        Assert.Contains($"'{keyOrLabel}'", error.Message);
    }

    /// <summary>
    /// Each action puts one fault into a valid set, and the last column is a fragment of the
    /// expected message. A film's Delay must be at least 0 and strictly less than CutsceneLength:
    /// with a length of 4 the default delay of 1 passes, while 4, 9.5 and -1 are refused. The last
    /// row moves the choice from P1 to P0, which already has a timeline.
    /// </summary>
    public static TheoryData<string, Action<TestConfigs>, string> BrokenConfigs => new()
    {
        {
            "two windows of one id",
            c => c.Windows.WindowConfigs.Add(new WindowConfig { Id = WindowId.PauseWindow, Template = "Other" }),
            "'Configs/Windows/WindowsConfig' lists window PauseWindow twice"
        },
        {
            "two choices for one problem",
            c => c.Choices.Add(new ProblemChoiceConfig { TargetProblemName = "P1" }),
            "'label Choices' lists problem choice P1 twice"
        },
        {
            "two timelines for one problem",
            c => c.Timelines.Add(new ProblemTimelineConfig { TargetProblemName = "P0", Template = "T", CutsceneLength = 4f }),
            "'label Timelines' lists problem timeline P0 twice"
        },
        {
            "a film due when its cutscene ends",
            c => c.Timelines[0].Delay = 4f,
            "the film of 'P0' comes in at 4 s, not before the end of its 4 s cutscene"
        },
        {
            "a film due after its cutscene",
            c => c.Timelines[0].Delay = 9.5f,
            "the film of 'P0' comes in at 9.5 s, not before the end of its 4 s cutscene"
        },
        {
            "a film with a negative delay",
            c => c.Timelines[0].Delay = -1f,
            "the film of 'P0' has a negative Delay -1"
        },
        {
            "a windows config without its list",
            c => c.Windows.WindowConfigs = null!,
            "'Configs/Windows/WindowsConfig' has no WindowConfigs"
        },
        {
            "two UI templates of one name",
            c => c.Ui.Uis = new[] { "Templates/Ui/Hint", "Other/Hint" },
            "'Configs/UiConfig' holds two templates named 'Hint'"
        },
        {
            "a walls config without its table",
            c => c.Walls.walls = null!,
            "'Configs/LevelObjects/Walls_Config' has no walls"
        },
        {
            "a story whose problems share a name",
            c => c.Story.Chapters[0].Stages[0].Problems[1].Name = "P0",
            "the name 'P0' is already taken"
        },
        {
            "a problem with both a film and a choice",
            c => c.Choices[0].TargetProblemName = "P0",
            "problem 0 'P0' has both a film and a choice"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenConfigs))]
    public void A_config_that_does_not_hold_together_fails_the_load(string what, Action<TestConfigs> breakIt, string text)
    {
        // Must come before Catalog(), which registers one entry for each timeline and choice in
        // the lists at that moment; an item added later would not be loaded.
        breakIt(_configs);
        var service = new StaticDataService(new Code.Infrastructure.AssetManagement.KeyedAssetProvider(_pump.Loader(_configs.Catalog())));

        var error = _pump.Fails<InvalidDataException>(service.LoadAllAsync);

        Assert.True(error.Message.Contains(text), $"{what}: {error.Message}");
    }

    [Fact]
    public void A_chapter_without_stages_has_no_problems_and_the_count_sums_each_stage()
    {
        // The new chapter needs a problem to begin with, because the load refuses a chapter that
        // has none. Its stages can be emptied only afterwards.
        _configs.Story.Chapters.Add(new ChapterConfig { SceneName = "Chapter_2", Stages = new() { new ChapterStageConfig { Problems = new() { new ProblemConfig { Name = "Q" } } } } });
        var (service, _) = _configs.Loaded(_pump);
        // The service counts from the live story object, so this removal shows in the next call:
        // chapter 1 now sums no stages and gives 0 instead of failing.
        _configs.Story.Chapters[1].Stages.Clear();

        Assert.Equal(0, service.GetChapterProblemsNumber(1));
        Assert.Equal(5, service.GetChapterProblemsNumber(0));
    }

    /// <summary>
    /// The story has one chapter, so the valid range is 0 to 0, and numbers below, just above and
    /// far above it all end at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(42, 0)]
    public void A_chapter_number_outside_the_story_is_clamped_with_a_warning(int chapter, int used)
    {
        var (service, _) = _configs.Loaded(_pump);
        // Drops the start messages, one of which is a warning too, so that Lines[0] below is the
        // first line written by the lookups.
        Console.Lines.Clear();

        Assert.Equal(_configs.Story.Chapters[used].SceneName, service.GetChapterSceneName(chapter));
        Assert.Equal(5, service.GetChapterProblemsNumber(chapter));

        Assert.All(Console.Lines, l => Assert.Equal("Warning", l.Kind));
        Assert.Contains($"Chapter {chapter} is outside the configuration (0 to 0); using {used}", Console.Lines[0].Text);
    }

    [Fact]
    public void A_horse_number_outside_the_story_is_clamped_with_a_warning()
    {
        // With two horses, number 9 must give index 1. A fallback to the first horse would return
        // Templates/Horses/Horse and fail the test.
        _configs.Story.AvailableHorses.Add(new HorseConfig { Template = "Templates/Horses/Second" });
        var (service, _) = _configs.Loaded(_pump);
        Console.Lines.Clear();

        Assert.Equal("Templates/Horses/Second", service.GetHorse(9));
        Assert.Equal("Warning", Assert.Single(Console.Lines).Kind);
    }

    [Fact]
    public void A_template_left_empty_counts_as_missing()
    {
        _configs.Windows.WindowConfigs.Add(new WindowConfig { Id = WindowId.ShopWindow, Template = "" });
        var (service, _) = _configs.Loaded(_pump);

        // The load accepts this entry; the lookup is what fails, with the same text as for an id
        // that is not listed.
        var error = Assert.Throws<Exception>(() => service.GetWindowTemplate(WindowId.ShopWindow));

        Assert.Equal("Template config for window ShopWindow was not found", error.Message);
    }
}
