/*
 * Checks the two steps between an entity and its saved form: AsSavedEntity picks out the saved
 * components, and HydrateWith puts a snapshot's components on an entity. Both pass on the
 * component objects themselves, so snapshot and entity share them afterwards.
 */
using Code.Common.Extensions;
using Code.Core.Features.Cells;
using Code.Meta.Features.Levels;
using Code.Meta.Features.SaveLoad;
using Code.Meta.Features.Storage;
using Code.Progress;
using Code.Progress.Data;
using Engine.Mathematics;

namespace Game.Tests.Progress;

public sealed class ProgressEntityExtensionsTests
{
    private readonly Contexts _contexts = new();

    [Fact]
    public void A_snapshot_holds_the_saved_components_themselves_in_index_order()
    {
        // Added in the order Storage, Coins, SaveRequest, RequireSave. The snapshot sorts them by
        // component index and leaves out SaveRequest, which is not a saved component.
        var entity = _contexts.meta.CreateEntity()
            .With(e => e.isStorage = true).AddCoins(5).With(e => e.isSaveRequest = true).With(e => e.isRequireSave = true);

        var snapshot = entity.AsSavedEntity();

        Assert.Equal([typeof(RequireSave), typeof(Coins), typeof(Storage)], snapshot.Components.Select(c => c.GetType()));
        Assert.Same(entity.coins, snapshot.Components[1]);
    }

    [Fact]
    public void Hydrating_replaces_components_of_the_same_class_and_keeps_the_others()
    {
        var entity = _contexts.meta.CreateEntity().AddLevelId(1).AddStageId(4);
        var levelId = new LevelId { Value = 3 };

        entity.HydrateWith(new EntitySnapshot { Components = { levelId, new RequireSave() } });

        // The entity now holds the snapshot's own object, so hydrating two entities from one
        // snapshot would tie them together.
        Assert.Same(levelId, entity.levelId);
        Assert.Equal(4, entity.stageId.Value);
        Assert.True(entity.isRequireSave);
    }

    [Fact]
    public void Hydrating_an_entity_of_another_context_fails_with_the_lookup_text()
    {
        var entity = _contexts.game.CreateEntity();
        var snapshot = new EntitySnapshot { Components = { new CellPosition { Value = new Vector2Int(1, 1) } } };

        var error = Assert.Throws<ArgumentException>(() => entity.HydrateWith(snapshot));

        Assert.StartsWith("Requested Lookup for GameEntity which is not implemented", error.Message);
        // The failure comes before anything is added, so the entity is unchanged.
        Assert.False(entity.hasCellPosition);
    }
}
