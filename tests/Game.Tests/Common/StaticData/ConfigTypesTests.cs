/*
 * Checks the configuration classes on their own, with no catalogue and no loading service behind
 * them. Objects are either built in the test or read from a JSON literal with Newtonsoft.Json,
 * then compared by value. `Set` builds the block sets for the lookup test, and `AssertItem`
 * compares the three values that identify a content item. The tests share no state, so their order
 * does not matter.
 */
using Code.Common.StaticData;
using Code.Common.StaticData.LevelObjects;
using Code.Common.StaticData.WorldObjects;
using Code.Core.Features.Abilities;
using Code.Core.Levels;
using Code.Meta.Features.Configs;
using Code.Meta.Features.Configs.MatchObjects;
using Code.Meta.Features.Configs.Story;
using Code.Meta.Features.Storage;
using Newtonsoft.Json;
using EMatchObjectType = Code.Meta.Features.Configs.MatchObjects.MatchObjectTypeConverter.EMatchObjectType;

namespace Game.Tests.Common.StaticData;

public sealed class ConfigTypesTests
{
    [Fact]
    public void New_configs_have_their_defaults()
    {
        var problem = new ProblemConfig();
        Assert.Equal("", problem.Name);
        Assert.Equal(1, problem.SolvingPrice);
        Assert.False(problem.IsVisibleInitially);
        Assert.Empty(new ChapterStageConfig().Problems);
        Assert.Empty(new WallsConfig().walls);
        Assert.Empty(new EnvironmentConfig().environmentElements);
        Assert.Empty(new WorldObjectsConfig().WorldObjectSetups);
        Assert.Equal(5, new HeartsConfig().MaxCount);
        Assert.Equal(10f, new HeartsConfig().Cooldown);

        var converter = new MatchObjectTypeConverter();
        // A fresh converter stands at Unknown and -1, so -1 means that no colour has been chosen,
        // while 0 is a usable colour number.
        Assert.Equal(EMatchObjectType.Unknown, converter.TypeEnum);
        Assert.Equal(-1, converter.Type);
        converter.TypeEnum = EMatchObjectType.Cyan;
        // `Type` is read only after `UpdateInt` has carried the enum over to the number; here Cyan
        // becomes 5.
        converter.UpdateInt();
        Assert.Equal(5, converter.Type);

        var stage = new StageConfig();
        Assert.Equal(EWinCondition.ClearAll, stage.winCondition);
        Assert.Equal((10, 10), (stage.Width, stage.Height));
        // The keys are compared as a sequence, so their order counts as well as their presence.
        Assert.Equal(new[] { 0, 1, 2, 3 }, stage.matchObjectSets.Keys);
        Assert.Equal(10, new LevelConfig().coinsReward);
    }

    [Fact]
    public void Content_items_fix_their_kind_in_the_constructor()
    {
        // The last number is the item's `ContentType`, an int whose meaning depends on `Type`: a
        // resource or ability gives the number of its own enum value (Reveal 3, Mix 2), while
        // hearts and no-ads items have no such value and give 0.
        AssertItem(new ResourceContentData(50, EResourceType.Coins), 50, EContentType.Resource, 1);
        AssertItem(new AbilityContentData(2, EAbilityType.Reveal), 2, EContentType.Ability, 3);
        AssertItem(new FreeAbilityContentData(1, EAbilityType.Mix), 1, EContentType.FreeAbility, 2);
        AssertItem(new BoosterHeartsContentData(120), 120, EContentType.BoosterHearts, 0);
        AssertItem(new NoADSContentData(), 0, EContentType.NoADS, 0);
    }

    private static void AssertItem(AContentData item, int quantity, EContentType type, int contentType) =>
        Assert.Equal((quantity, type, contentType), (item.Quantity, item.Type, item.ContentType));

    /// <summary>
    /// Each entry becomes its own template record in the order given, and a colour may occur twice.
    /// The lookup test relies on that to see which record wins.
    /// </summary>
    private static MatchObjectSet Set(EMatchObjectSetType type, params (int Colour, string[] Templates)[] entries) => new()
    {
        Type = type,
        Templates = entries.Select(e => new MatchObjectTemplateData { Type = e.Colour, SceneObjects = e.Templates.ToList() }).ToList(),
    };

    [Fact]
    public void A_set_is_found_by_its_theme_and_a_template_by_its_colour()
    {
        // Colour 3 is entered twice on purpose: only the first record's "B1" and "B2" may come
        // back, and drawing "Late" would show that records are merged or that the last one wins.
        var vegetables = Set(EMatchObjectSetType.Vegetables, (0, new[] { "Y" }), (3, new[] { "B1", "B2" }), (3, new[] { "Late" }));
        var config = new MatchObjectsConfig { Sets = new() { vegetables } };

        Assert.Same(vegetables, config.GetSet(EMatchObjectSetType.Vegetables));
        Assert.Null(config.GetSet(EMatchObjectSetType.Chickens));

        var random = new Random(7);
        // Forty draws from a fixed seed collapse into a set, so the test repeats exactly and still
        // proves that both templates of the colour can be drawn.
        var drawn = Enumerable.Range(0, 40).Select(_ => vegetables.GetTemplate(3, random.Next)).ToHashSet();
        Assert.Equal(new HashSet<string?> { "B1", "B2" }, drawn);
        Assert.Null(vegetables.GetTemplate(6));
        // A colour that has a record but an empty template list gives null, just like the colour 6
        // above, which has no record. Callers must handle null in both cases.
        Assert.Null(Set(EMatchObjectSetType.Chickens, (2, Array.Empty<string>())).GetTemplate(2));
    }

    [Fact]
    public void A_stage_reads_from_json_with_its_grid_by_column_and_its_sets_in_order()
    {
        // The outer array runs over x and the inner one over y, so the pipe, first in the second
        // inner array, lands at [1, 0]. The set keys are written 5 before 1 to show that file
        // order is kept and not sorted.
        const string json = """
            {
              "winCondition": "CollectAllCollectables",
              "currentSetType": "Chickens",
              "matchObjectSets": { "5": 2, "1": 1 },
              "cellsGrid": [
                [ { "objectType": "MatchObject" }, {} ],
                [ { "objectType": "Pipe", "parameters": { "Side": 1, "ContentNumber": 3 } }, { "objectType": "EmptyCell" } ]
              ]
            }
            """;

        var stage = JsonConvert.DeserializeObject<StageConfig>(json)!;

        Assert.Equal(EWinCondition.CollectAllCollectables, stage.winCondition);
        Assert.Equal(EMatchObjectSetType.Chickens, stage.currentSetType);
        Assert.Equal(new[] { 5, 1 }, stage.matchObjectSets.Keys);
        Assert.Equal((2, 2), (stage.Width, stage.Height));
        Assert.Equal(ELevelObjectType.Pipe, stage.cellsGrid[1, 0].objectType);
        Assert.Equal(3, stage.cellsGrid[1, 0].parameters![CellData.CONTENT_NUMBER]);
        // An empty JSON object reads as an untouched cell, while a cell authored as EmptyCell
        // holds nothing yet is not default. Code that tests one property cannot swap in the other.
        Assert.True(stage.cellsGrid[0, 1].IsDefault);
        Assert.True(stage.cellsGrid[1, 1].HoldsNothing);
        Assert.False(stage.cellsGrid[1, 1].IsDefault);
    }
}
