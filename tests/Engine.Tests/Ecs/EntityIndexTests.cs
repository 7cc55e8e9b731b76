/*
 * Checks the lookups that find entities by a component's value: one index with a single holder per
 * key and one with a set per key. The constructor binds both to groups of the shared context
 * before any entity exists, so every AddId and AddLabel a test makes on that context also updates
 * them. Several tests read RetainCount to see who holds an entity: the context counts one, and
 * each index that has the entity filed counts one more. Group membership adds nothing to that
 * count.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class EntityIndexTests
{
    private readonly TestContext _context = new();
    private readonly PrimaryEntityIndex<TestEntity, int> _byId;
    private readonly EntityIndex<TestEntity, string> _byLabel;

    public EntityIndexTests()
    {
        // The key is read from the component passed in, not from the entity. During a replace an
        // index must deal with the old and the new component, and the entity alone could give only
        // one of them.
        _byId = new PrimaryEntityIndex<TestEntity, int>("Id", _context.GetGroup(TestMatcher.Id),
            (_, c) => ((IdComponent)c).Value);
        _byLabel = new EntityIndex<TestEntity, string>("Label", _context.GetGroup(TestMatcher.Label),
            (_, c) => ((LabelComponent)c).Value);
    }

    [Fact]
    public void A_unique_lookup_finds_the_holder_or_none()
    {
        var entity = _context.CreateEntity().AddId(5);

        Assert.Same(entity, _byId.GetEntity(5));
        // An unknown key gives null here, whereas the index with many holders per key gives an
        // empty set.
        Assert.Null(_byId.GetEntity(6));
    }

    /// <summary>
    /// Both kinds of index have to drop the old key as well as file the new one; otherwise slot 3
    /// would go on finding an entity that has moved to 5.
    /// </summary>
    [Fact]
    public void A_replace_leaves_the_old_key_and_enters_the_new_one()
    {
        var entity = _context.CreateEntity().AddId(3).AddLabel("slot-3");

        entity.ReplaceId(5);
        entity.ReplaceLabel("slot-5");

        Assert.Null(_byId.GetEntity(3));
        Assert.Same(entity, _byId.GetEntity(5));
        Assert.Empty(_byLabel.GetEntities("slot-3"));
        Assert.Same(entity, Assert.Single(_byLabel.GetEntities("slot-5")));
    }

    [Fact]
    public void A_replace_with_the_same_value_keeps_the_entity_findable()
    {
        var entity = _context.CreateEntity().AddId(3);

        // Two variants: first a different instance with an equal value, then the very same
        // instance. In both, old and new key are 3, so leaving the old key must not undo entering
        // the new one.
        entity.ReplaceId(3);
        entity.ReplaceComponent(TestComponents.Id, entity.GetComponent(TestComponents.Id));

        Assert.Same(entity, _byId.GetEntity(3));
        // One hold by the context and one by the Id index. A hold taken anew at each replace
        // without release would make this higher.
        Assert.Equal(2, entity.RetainCount);
    }

    [Fact]
    public void A_value_changed_in_place_still_leaves_under_the_key_it_was_filed_under()
    {
        var entity = _context.CreateEntity().AddId(3);
        var component = (IdComponent)entity.GetComponent(TestComponents.Id);

        // Overwrites the value before the index hears of it, so the replace passes one object that
        // reads 4 both as previous and as new. The index can clear key 3 only if it remembers the
        // key under which it filed the entity.
        component.Value = 4;
        entity.ReplaceComponent(TestComponents.Id, component);

        Assert.Null(_byId.GetEntity(3));
        Assert.Same(entity, _byId.GetEntity(4));
    }

    [Fact]
    public void A_second_entity_with_a_taken_unique_key_is_refused_naming_the_key()
    {
        _context.CreateEntity().AddId(42);
        var second = _context.CreateEntity();

        // The message must hold both the key '42' and the index name 'Id', so that the clash can
        // be traced.
        var error = Assert.Throws<EntityIndexException>(() => second.AddId(42));

        Assert.Contains("'42'", error.Message);
        Assert.Contains("'Id'", error.Message);
    }

    [Fact]
    public void A_replace_onto_a_taken_unique_key_is_refused_and_changes_nothing()
    {
        var first = _context.CreateEntity().AddId(5000);
        var second = _context.CreateEntity().AddId(5001);
        // Keeps the instance, since equal values alone would not show whether the component had
        // been swapped out and back.
        var kept = second.GetComponent(TestComponents.Id);
        var group = _context.GetGroup(TestMatcher.Id);
        int updates = 0;
        // Counts group updates: the refusal must come before the group tells its listeners of a
        // change that did not happen.
        group.OnEntityUpdated += (_, _, _, _, _) => updates++;

        Assert.Throws<EntityIndexException>(() => second.ReplaceId(5000));

        Assert.Equal(5001, second.Id);
        Assert.Same(kept, second.GetComponent(TestComponents.Id));
        Assert.Same(first, _byId.GetEntity(5000));
        Assert.Same(second, _byId.GetEntity(5001));
        Assert.Equal(0, updates);

        // Still consistent: the refused entity moves to a free key and leaves 5001 behind.
        second.ReplaceId(5002);
        Assert.Null(_byId.GetEntity(5001));
        Assert.Same(second, _byId.GetEntity(5002));
    }

    [Fact]
    public void An_add_onto_a_taken_unique_key_is_refused_before_the_entity_joins_anything()
    {
        _context.CreateEntity().AddId(7);
        // The label gives the entity one index hold before the refused add, so a count of 2
        // afterwards means context plus label index, with no leftover hold from the Id index.
        var second = _context.CreateEntity().AddLabel("late");
        var group = _context.GetGroup(TestMatcher.Id);

        Assert.Throws<EntityIndexException>(() => second.AddId(7));

        Assert.False(second.HasComponent(TestComponents.Id));
        Assert.False(group.ContainsEntity(second));
        Assert.Equal(2, second.RetainCount);
        // A free key still works afterwards, so the refusal left no half-made entry that blocks
        // the entity.
        second.AddId(8);
        Assert.Same(second, _byId.GetEntity(8));
    }

    [Fact]
    public void A_unique_key_is_free_again_once_its_holder_is_destroyed()
    {
        var first = _context.CreateEntity().AddId(42);
        // Destroying removes the Id component, which takes the entity out of the group and so out
        // of the index. Without that the next AddId(42) would be refused.
        first.Destroy();

        var second = _context.CreateEntity().AddId(42);

        Assert.Same(second, _byId.GetEntity(42));
    }

    [Fact]
    public void An_index_holds_its_entities_and_lets_go_when_they_leave()
    {
        var entity = _context.CreateEntity().AddId(1).AddLabel("a");
        // The context, the Id index and the label index hold one each. Removing the label drops
        // the count to 2, and the destroy drops it to 0.
        Assert.Equal(3, entity.RetainCount);

        entity.RemoveComponent(TestComponents.Label);
        Assert.Equal(2, entity.RetainCount);

        entity.Destroy();
        Assert.Equal(0, entity.RetainCount);
        // Only at a count of zero does the entity become reusable, so an index that kept its hold
        // would keep the entity from being recycled.
        Assert.Equal(1, _context.ReusableEntitiesCount);
        Assert.Null(_byId.GetEntity(1));
    }

    /// <summary>
    /// The set is live: a caller may keep it and see holders come and go. After both entities are
    /// destroyed, the same object is still returned and is now empty.
    /// </summary>
    [Fact]
    public void A_many_per_key_lookup_returns_the_same_set_every_time()
    {
        var empty = _byLabel.GetEntities("nobody");
        Assert.Empty(empty);
        Assert.Same(empty, _byLabel.GetEntities("nobody"));

        var a = _context.CreateEntity().AddLabel("pin");
        var b = _context.CreateEntity().AddLabel("pin");
        var pins = _byLabel.GetEntities("pin");
        // Compared as sets, so the order of the two holders does not matter.
        Assert.Equal(new HashSet<TestEntity> { a, b }, pins);

        a.Destroy();
        b.Destroy();
        Assert.Same(pins, _byLabel.GetEntities("pin"));
        Assert.Empty(pins);
    }

    [Fact]
    public void Text_keys_count_every_character()
    {
        var lower = _context.CreateEntity().AddLabel("door");

        Assert.Same(lower, Assert.Single(_byLabel.GetEntities("door")));
        Assert.Empty(_byLabel.GetEntities("Door"));
    }

    [Fact]
    public void A_null_key_is_refused()
    {
        var entity = _context.CreateEntity();
        var component = entity.CreateComponent<LabelComponent>(TestComponents.Label);
        // The null! only silences the nullable warning; the component really carries null when the
        // index reads its key.
        component.Value = null!;

        Assert.Throws<EntityIndexException>(() => entity.AddComponent(TestComponents.Label, component));
    }

    [Fact]
    public void A_new_index_takes_in_the_entities_already_in_its_group()
    {
        // Uses a context of its own because the shared one already has an Id index, whose hold
        // would raise the expected count from 2 to 3.
        var context = new TestContext();
        var entity = context.CreateEntity().AddId(9);

        var index = new PrimaryEntityIndex<TestEntity, int>("Id", context.GetGroup(TestMatcher.Id), (_, c) => ((IdComponent)c).Value);

        Assert.Same(entity, index.GetEntity(9));
        Assert.Equal(2, entity.RetainCount);
    }

    [Fact]
    public void A_deactivated_index_lets_go_of_everything_and_stops_following()
    {
        var entity = _context.CreateEntity().AddId(1);

        _byId.Deactivate();
        // Added while the index is off. The group takes the entity in, but the lookup for 2 must
        // stay empty.
        _context.CreateEntity().AddId(2);

        Assert.Null(_byId.GetEntity(1));
        Assert.Null(_byId.GetEntity(2));
        // The entity is still in the Id group, yet only the context holds it, as the index
        // released its share.
        Assert.Equal(1, entity.RetainCount);

        // Activating fills the index again from the group's present members, so entity 1 is found
        // without any new change to it.
        _byId.Activate();
        Assert.Same(entity, _byId.GetEntity(1));
    }

    [Fact]
    public void An_index_needs_the_group_of_one_component()
    {
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label));

        // The constructor itself refuses the group, which has no members, so the constant key
        // function has no influence on the result.
        Assert.Throws<ArgumentException>(() => new PrimaryEntityIndex<TestEntity, int>("Both", group, (_, c) => 0));
    }
}
