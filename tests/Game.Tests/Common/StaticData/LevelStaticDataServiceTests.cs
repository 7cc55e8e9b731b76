/*
 * Exercises `LevelStaticDataService` from loading to lookup with levels made in memory. `Loaded`
 * registers them in an `AssetCatalog` under the levels label, runs the load through the pump and
 * returns the service ready for queries. Loading has to come first, since the lookups answer from
 * what it read. The two failure tests run the load themselves, because there it is meant to throw.
 */
using Code.Common.StaticData;
using Code.Core.Levels;
using Code.Infrastructure.AssetManagement;
using Engine.Assets;
using Game.Tests.Infrastructure.AssetManagement;
using Game.Tests.Infrastructure.Loggers;
using Loggers;
using static Game.Tests.Common.StaticData.LevelBuilder;

namespace Game.Tests.Common.StaticData;

/// <summary>
/// `Logger` is initialised through a static call, so this class joins the "Logger" collection:
/// xUnit runs the classes of one collection one after another, which keeps their log lines apart.
/// </summary>
[Collection("Logger")]
public sealed class LevelStaticDataServiceTests : LoggerTestBase
{
    private readonly MainThreadPump _pump = new();

    public LevelStaticDataServiceTests() => Logger.Init(FullProfile());

    /// <summary>
    /// The level's name forms its asset key, and lookups by name depend on it; the label is what
    /// the load collects levels by.
    /// </summary>
    private LevelStaticDataService Loaded(IEnumerable<LevelConfig> levels)
    {
        var catalog = new AssetCatalog();
        foreach (var level in levels) catalog.Register($"Levels/{level.Name}", level, StaticDataKeys.LevelsLabel);
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(catalog)));
        _pump.Run(service.LoadAsync);
        return service;
    }

    /// <summary>
    /// The reward carries the level id, so a lookup reveals which level answered: 108 can only come
    /// from level 8.
    /// </summary>
    private static List<LevelConfig> Numbered(int count)
    {
        var levels = Levels(count);
        foreach (var level in levels) level.coinsReward = 100 + level.levelId;
        return levels;
    }

    /// <summary>
    /// The expected ids fit count - 9 + (id - count) % 9 for ids at or past the count. With 50
    /// levels, id 100 gives 41 + 50 % 9 = 46, and id 59 gives 41 + 0 = 41. Id 49 is still a real
    /// level and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(9, 17, 8)]
    [InlineData(9, 18, 0)]
    [InlineData(50, 49, 49)]
    [InlineData(50, 50, 41)]
    [InlineData(50, 51, 42)]
    [InlineData(50, 58, 49)]
    [InlineData(50, 59, 41)]
    [InlineData(50, 67, 49)]
    [InlineData(50, 68, 41)]
    [InlineData(50, 100, 46)]
    public void Ids_past_the_last_level_run_through_the_last_nine(int count, int id, int level)
    {
        Assert.Equal(level, LevelStaticDataService.WrapLevelId(id, count));
    }

    [Fact]
    public void Lookups_by_id_use_the_wrapped_level()
    {
        var levels = Numbered(9);
        // Only level 8 gets a second stage, so a stage count of 2 for id 17 proves that the id was
        // wrapped before the lookup.
        levels[8].stages.Add(Stage(new[] { "o o o" }, false, (1, 1)));
        var service = Loaded(levels);

        Assert.Equal(100, service.GetLevelReward(9));
        Assert.Equal(108, service.GetLevelReward(17));
        Assert.Equal(2, service.GetStagesCount(17));
        Assert.Same(levels[8].stages[1], service.GetStageConfig(17, 1));
        Assert.Equal(EWinCondition.ClearAll, service.GetWinCondition(17, 1));
        Assert.Equal(0, service.GetEnvironmentType(3));
    }

    [Fact]
    public void A_level_with_a_negative_id_is_not_counted()
    {
        var levels = Numbered(10);
        levels.Insert(0, new LevelConfig { Name = "Spare", levelId = -1, stages = new() { Stage(new[] { "o o o" }, false, (0, 1)) } });
        var service = Loaded(levels);

        // Ten levels count, so id 10 wraps to 10 - 9 = 1 and pays 101. Had the spare been counted
        // as an eleventh, id 10 would not have wrapped at all.
        Assert.Equal(101, service.GetLevelReward(10));
    }

    [Fact]
    public void Lookups_by_name_find_the_level_asset_of_that_name()
    {
        var levels = Numbered(9);
        var service = Loaded(levels);

        Assert.Equal(3, service.GetLevelId("Level_03"));
        Assert.Same(levels[3].stages[0], service.GetStageConfig("Level_03", 0));
        // Unlike a number, a name has no fallback: an unknown one throws and is quoted in the
        // message.
        Assert.Contains("'Nope'", Assert.Throws<InvalidOperationException>(() => service.GetLevelId("Nope")).Message);
    }

    [Fact]
    public void A_stage_past_the_level_and_a_negative_level_are_clamped_with_a_warning()
    {
        var levels = Numbered(9);
        var service = Loaded(levels);

        Assert.Same(levels[2].stages[0], service.GetStageConfig(2, 5));
        Assert.Equal(100, service.GetLevelReward(-4));

        // The whole log is compared, so each clamp must warn exactly once, in call order, and the
        // load before them must log nothing.
        Assert.Equal(new[]
        {
            ("Warning", "[Infrastructure] Level 2: stage 5 is outside the configuration (0 to 0); using 0"),
            ("Warning", "[Infrastructure] Level -4 is outside the configuration (0 to 8); using 0"),
        }, Console.Lines);
    }

    [Fact]
    public void A_bad_level_fails_the_load_naming_it()
    {
        var levels = Numbered(9);
        // The cell is spoiled before registration, so the fault reaches the service as content
        // would, and the load itself must refuse it.
        levels[4].stages[0].cellsGrid[0, 0] = new CellData { objectType = (Code.Common.StaticData.LevelObjects.ELevelObjectType)7 };
        var catalog = new AssetCatalog();
        foreach (var level in levels) catalog.Register($"Levels/{level.Name}", level, StaticDataKeys.LevelsLabel);
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(catalog)));

        var error = _pump.Fails<InvalidDataException>(service.LoadAsync);

        Assert.Equal("Level 4 ('Level_04'), stage 0, cell (0, 0): object type 7 is not known", error.Message);
    }

    [Fact]
    public void Without_levels_the_load_fails_naming_the_label()
    {
        // An empty catalogue fails with a message about the label and a different exception type
        // from the one a bad level causes.
        var service = new LevelStaticDataService(new KeyedAssetProvider(_pump.Loader(new AssetCatalog())));

        var error = _pump.Fails<InvalidOperationException>(service.LoadAsync);

        Assert.Equal("Failed to load label 'Levels': no asset carries it", error.Message);
    }
}
