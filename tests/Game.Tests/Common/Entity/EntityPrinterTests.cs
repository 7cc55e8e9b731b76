/*
 * Checks the text that entities return from ToString: a short name with chosen values, the
 * component names in brackets, and the number of holders after the star. The text is cached, so
 * some tests change an entity after printing it to see when the text is built again. Adding a
 * component or calling RenameDirty refreshes it, while replacing a value does not.
 */
using Code.Common.Extensions;
using Code.Core.Features.Abilities;
using Engine.Mathematics;
using Engine.Scenes;

namespace Game.Tests.Common.Entity;

public sealed class EntityPrinterTests
{
    private readonly Contexts _contexts = new();

    private GameEntity Game() => _contexts.game.CreateEntity();

    private MetaEntity Meta() => _contexts.meta.CreateEntity();

    /// <summary>
    /// Pairs an expected text with a function that builds the entity. The data is static and cannot
    /// reach the test's own contexts, so each function gets them as an argument. The names in
    /// brackets do not follow the order of the calls: a Pipe flag set before a Cell flag still
    /// prints as "Cell, Pipe", and Cell also wins as the short name.
    /// </summary>
    public static TheoryData<string, Func<Contexts, object>> Texts => new()
    {
        { "No components", c => c.game.CreateEntity() },
        { "Cell, Position:(2, 5)(Id, Cell, CellPosition)(*2)", c => c.game.CreateEntity().AddId(1).AddCellPosition(new Vector2Int(2, 5)).With(e => e.isCell = true) },
        { "Cell(Cell)(*1)", c => c.game.CreateEntity().With(e => e.isCell = true) },
        { "Cell, (Cell, Pipe)(*1)", c => c.game.CreateEntity().With(e => e.isPipe = true).With(e => e.isCell = true) },
        { "MatchObject, (Id, MatchObject)(*2)", c => c.game.CreateEntity().AddId(3).With(e => e.isMatchObject = true) },
        {
            "MatchObject, Position:(1, 0), Type:4, (CellPosition, MatchObject, MatchObjectType)(*1)",
            c => c.game.CreateEntity().With(e => e.isMatchObject = true).AddMatchObjectType(4).AddCellPosition(new Vector2Int(1, 0))
        },
        { "Pipe, Position:(0, 3), (CellPosition, Pipe)(*1)", c => c.game.CreateEntity().With(e => e.isPipe = true).AddCellPosition(new Vector2Int(0, 3)) },
        { "Wall, (Id, Wall)(*2)", c => c.game.CreateEntity().With(e => e.isWall = true).AddId(2) },
        { "TransformComponent(Transform)(*1)", c => c.game.CreateEntity().AddTransform(new SceneObject().Transform) },
        { "Id(Id, WorldPosition)(*2)", c => c.game.CreateEntity().AddId(1).AddWorldPosition(default) },
        { "Storage Gold:120Hearts:3(Hearts, Coins, Storage)(*1)", c => c.meta.CreateEntity().With(e => e.isStorage = true).AddCoins(120).AddHearts(3) },
        {
            "Storage AbilityMix:2(AbilityType, AbilityAvailableActivations, Storage)(*1)",
            c => c.meta.CreateEntity().With(e => e.isStorage = true).AddAbilityType(EAbilityType.Mix).AddAbilityAvailableActivations(2)
        },
        { "Storage (AbilityType, Storage)(*1)", c => c.meta.CreateEntity().With(e => e.isStorage = true).AddAbilityType(EAbilityType.Mix) },
        { "HorseStory Id:2(CurrentHorseStoryNumber, HorseStory)(*1)", c => c.meta.CreateEntity().With(e => e.isHorseStory = true).AddCurrentHorseStoryNumber(2) },
        { "Chapter Number:1(Chapter, NumberInQueue)(*1)", c => c.meta.CreateEntity().With(e => e.isChapter = true).AddNumberInQueue(1) },
        { "ChapterStage Number:0(ChapterStage, NumberInQueue)(*1)", c => c.meta.CreateEntity().With(e => e.isChapterStage = true).AddNumberInQueue(0) },
        { "Problem (Id, Problem)(*2)", c => c.meta.CreateEntity().With(e => e.isProblem = true).AddId(5) },
        { "Active(Active, Inactive)(*1)", c => c.input.CreateEntity().With(e => e.isActive = true).With(e => e.isInactive = true) },
        { "Input(Input)(*1)", c => c.input.CreateEntity().With(e => e.isInput = true) },
    };

    // The context holds each entity, and the unique "Id" index holds those with an Id.
    [Theory]
    [MemberData(nameof(Texts))]
    public void An_entity_prints_its_short_name_components_and_holder_count(string expected, Func<Contexts, object> make)
    {
        Assert.Equal(expected, make(_contexts).ToString());
    }

    [Fact]
    public void The_text_is_rebuilt_when_the_components_change_but_not_when_a_value_does()
    {
        var storage = Meta().With(e => e.isStorage = true).AddCoins(120);
        // The first call builds the text and caches it, which the next two steps depend on.
        Assert.Equal("Storage Gold:120(Coins, Storage)(*1)", storage.ToString());

        storage.ReplaceCoins(7);
        // The coins are 7 by now, but replacing a value leaves the set of components unchanged, so
        // the old 120 is still printed.
        Assert.Equal("Storage Gold:120(Coins, Storage)(*1)", storage.ToString());

        storage.AddHorseshoes(2);
        // Adding horseshoes changes the set of components. The text is built anew and picks up the
        // earlier change to 7 as well.
        Assert.Equal("Storage Gold:7Horseshoes:2(Coins, Horseshoes, Storage)(*1)", storage.ToString());
    }

    [Fact]
    public void RenameDirty_makes_the_next_text_show_the_current_values()
    {
        var chapter = Meta().With(e => e.isChapter = true).AddNumberInQueue(1);
        // Fills the cache with "Number:1"; without this call the final check would pass even if
        // RenameDirty did nothing.
        _ = chapter.ToString();
        chapter.ReplaceNumberInQueue(4);

        chapter.RenameDirty();

        Assert.Equal("Chapter Number:4(Chapter, NumberInQueue)(*1)", chapter.ToString());
    }

    [Fact]
    public void An_entity_never_printed_can_be_marked_dirty()
    {
        var entity = Meta();

        // Must not fail although there is no cached text to drop yet.
        entity.RenameDirty();

        Assert.Equal("No components", entity.ToString());
    }

    [Fact]
    public void The_holder_count_counts_every_owner()
    {
        var entity = Game().AddWorldPosition(default);
        var owner = new object();
        // Adds a second holder next to the context. The entity has no Id, so no index holds it,
        // and the count comes to 2.
        entity.Retain(owner);
        entity.AddRadius(2f);

        Assert.EndsWith("(*2)", entity.ToString());
        // Each Retain needs a matching Release by the same owner, or the entity would stay held.
        entity.Release(owner);
    }

    [Fact]
    public void The_framework_error_names_the_entity_by_its_text()
    {
        var cell = Game().With(e => e.isCell = true).AddCellPosition(new Vector2Int(2, 5));

        // Adding a component the entity already has throws. The message must show the position (2,
        // 5), the value from before the failed call.
        var error = Assert.ThrowsAny<Exception>(() => cell.AddCellPosition(new Vector2Int(0, 0)));

        Assert.Contains("Cell, Position:(2, 5)(Cell, CellPosition)(*1)", error.Message);
    }
}
