/*
 * Covers finding entities by a component's value through the entity indices of the game and meta
 * contexts. Unique lookups give one entity or null, and the many-per-key lookups give a set. The
 * indices follow the components by themselves: adding, replacing or removing a key component, or
 * destroying its entity, updates the lookup with no further call.
 */
using Engine.Ecs;

namespace Game.Tests.Generated;

public class EntityIndexTests
{
    private readonly Contexts _contexts = new();

    private GameContext Game => _contexts.game;
    private MetaContext Meta => _contexts.meta;

    [Fact]
    public void Unique_lookups_find_the_holder_or_return_none()
    {
        var slot = Game.CreateEntity().AddSlotId(2);
        // One entity is filed in three indices at once, and each of the lookups below has to lead
        // back to it.
        var problem = Meta.CreateEntity().AddProblemName("barn").AddUid(9).AddId(4);

        Assert.Same(slot, Game.GetEntityWithSlotId(2));
        Assert.Same(problem, Meta.GetEntityWithProblemName("barn"));
        Assert.Same(problem, Meta.GetEntityWithUid(9));
        Assert.Same(problem, Meta.GetEntityWithId(4));
        Assert.Null(Game.GetEntityWithSlotId(3));
        // "barn" was stored as ProblemName, so the separate index over Name must not find it.
        Assert.Null(Meta.GetEntityWithName("barn"));
    }

    [Fact]
    public void Game_and_meta_ids_are_separate_indices()
    {
        var meta = Meta.CreateEntity().AddId(5);

        Assert.Null(Game.GetEntityWithId(5));
        Assert.Same(meta, Meta.GetEntityWithId(5));
    }

    [Fact]
    public void Text_keys_compare_with_case()
    {
        var barn = Meta.CreateEntity().AddName("Barn");

        Assert.Same(barn, Meta.GetEntityWithName("Barn"));
        Assert.Null(Meta.GetEntityWithName("barn"));
    }

    [Fact]
    public void Many_per_key_lookups_return_the_same_set_object_also_when_empty()
    {
        // Asking for a key that no entity has yet still gives a set, and that same object is
        // filled and emptied later. A caller that keeps it sees live content and must copy it to
        // get a fixed snapshot.
        var empty = Game.GetEntitiesWithEntityLink(11);
        Assert.Empty(empty);

        var part = Game.CreateEntity().AddEntityLink(11);
        var other = Game.CreateEntity().AddEntityLink(11);

        var set = Game.GetEntitiesWithEntityLink(11);
        Assert.Same(empty, set);
        Assert.Equal(new HashSet<GameEntity> { part, other }, set);

        part.RemoveEntityLink();
        other.RemoveEntityLink();
        Assert.Same(set, Game.GetEntitiesWithEntityLink(11));
        Assert.Empty(set);
    }

    [Fact]
    public void Replacing_a_key_moves_the_entity_to_the_new_key()
    {
        var block = Game.CreateEntity().AddSlotIdLink(3);

        block.ReplaceSlotIdLink(5);

        Assert.DoesNotContain(block, Game.GetEntitiesWithSlotIdLink(3));
        Assert.Contains(block, Game.GetEntitiesWithSlotIdLink(5));
    }

    [Fact]
    public void Replacing_a_key_with_the_same_value_keeps_the_entity_findable()
    {
        var slot = Game.CreateEntity().AddSlotId(1);

        // The old entry has to go before the new one is filed, or the entity would collide with
        // itself on the unique key 1.
        slot.ReplaceSlotId(1);

        Assert.Same(slot, Game.GetEntityWithSlotId(1));
    }

    [Fact]
    public void A_duplicate_unique_key_is_refused_and_names_the_key()
    {
        Meta.CreateEntity().AddUid(42);
        // The second entity is created outside the lambda, so only AddUid can be the source of the
        // exception.
        var second = Meta.CreateEntity();

        var error = Assert.Throws<EntityIndexException>(() => second.AddUid(42));

        Assert.Contains("42", error.Message);
    }

    [Fact]
    public void A_unique_key_is_free_again_once_its_holder_is_destroyed()
    {
        var first = Meta.CreateEntity().AddUid(42);
        first.Destroy();

        var second = Meta.CreateEntity().AddUid(42);

        Assert.Same(second, Meta.GetEntityWithUid(42));
    }

    [Fact]
    public void A_destructed_entity_keeps_its_key_until_it_is_destroyed()
    {
        var cell = Game.CreateEntity().AddId(8);
        // isDestructed is only a mark on the entity. The key stays taken until Destroy runs, so
        // lookups in between still return a marked entity.
        cell.isDestructed = true;

        Assert.Same(cell, Game.GetEntityWithId(8));

        cell.Destroy();
        Assert.Null(Game.GetEntityWithId(8));
    }

    [Fact]
    public void The_index_holds_a_reference_on_each_entity_it_files()
    {
        var entity = Game.CreateEntity();
        // The starting count is read, not assumed, so the test depends only on the index adding
        // one reference and giving it back on removal.
        int held = entity.RetainCount;

        entity.AddId(1);
        Assert.Equal(held + 1, entity.RetainCount);

        entity.RemoveId();
        Assert.Equal(held, entity.RetainCount);
    }
}
