/*
 * Checks how an entity adds, replaces, removes and destroys its components: the events it raises,
 * the errors it throws, and the pools that take back old instances. Two tables of cases, Changes
 * and Errors, feed one theory each, while the facts cover pooling, shared flags, caching and
 * order. A typical test builds an entity from the context field, attaches an EventLog if it needs
 * one, acts, then compares. The log records only from its construction on, so it has to come after
 * set-up steps whose events should not count.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class EntityComponentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case gets its own
    /// context and creation indices start over. The expected texts with Entity_0 rely on that.
    /// </summary>
    private readonly TestContext _context = new();

    /// <summary>
    /// Turns events into short texts such as "added Id", so that a test can compare kind, component
    /// and order in a single list. Nothing unsubscribes, as the log and the entity live no longer
    /// than their test.
    /// </summary>
    private sealed class EventLog
    {
        public readonly List<string> Events = new();

        public EventLog(Entity entity)
        {
            entity.OnComponentAdded += (_, index, _) => Events.Add("added " + TestComponents.Names[index]);
            entity.OnComponentRemoved += (_, index, _) => Events.Add("removed " + TestComponents.Names[index]);
            entity.OnComponentReplaced += (_, index, _, _) => Events.Add("replaced " + TestComponents.Names[index]);
        }
    }

    /// <summary>
    /// Each row holds a name for the failure message, the change to run on a fresh entity, and the
    /// full list of expected events. The change itself does the set-up, so its first add shows up
    /// too: AddId(1) then ReplaceId(2) gives "added Id" and "replaced Id".
    /// </summary>
    public static TheoryData<string, Action<TestEntity>, string[]> Changes() => new()
    {
        { "add", e => e.AddId(1), ["added Id"] },
        { "replace when absent adds", e => e.ReplaceId(1), ["added Id"] },
        { "replace when present", e => e.AddId(1).ReplaceId(2), ["added Id", "replaced Id"] },
        { "replace with null removes", e => e.AddId(1).ReplaceComponent(TestComponents.Id, null), ["added Id", "removed Id"] },
        { "replace with null when absent does nothing", e => e.ReplaceComponent(TestComponents.Id, null), [] },
        { "remove", e => e.AddId(1).RemoveComponent(TestComponents.Id), ["added Id", "removed Id"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_raise_the_events_of_what_happened(string name, Action<TestEntity> change, string[] expected)
    {
        var entity = _context.CreateEntity();
        // Attached before the change, so that the adds a row makes as set-up are recorded as well.
        var log = new EventLog(entity);

        change(entity);

        // SequenceEqual makes a missing, extra or misplaced event fail the case. Assert.True is
        // used for the sake of its message, which gives the row's name and the events that did
        // come.
        Assert.True(expected.SequenceEqual(log.Events), name + ": " + string.Join(", ", log.Events));
    }

    /// <summary>
    /// The expected text pins the component, the preposition of the operation ("to" for add, "on"
    /// for replace, "from" for remove or get) and the components held at the time of the error. A
    /// second AddId therefore reads Entity_0(Id), while a destroyed entity has lost its components
    /// and reads Entity_0().
    /// </summary>
    public static TheoryData<Action<TestEntity>, Type, string> Errors() => new()
    {
        { e => e.AddId(1).AddId(2), typeof(EntityAlreadyHasComponentException), "'Id' to Entity_0(Id)" },
        { e => e.RemoveComponent(TestComponents.Label), typeof(EntityDoesNotHaveComponentException), "'Label' from Entity_0()" },
        { e => e.AddId(1).GetComponent(TestComponents.Label), typeof(EntityDoesNotHaveComponentException), "'Label' from Entity_0(Id)" },
        { e => { e.Destroy(); e.AddId(1); }, typeof(EntityIsNotEnabledException), "'Id' to Entity_0()" },
        { e => { e.Destroy(); e.ReplaceId(1); }, typeof(EntityIsNotEnabledException), "'Id' on Entity_0()" },
        { e => { e.Destroy(); e.RemoveComponent(TestComponents.Id); }, typeof(EntityIsNotEnabledException), "'Id' from Entity_0()" },
        { e => { e.Destroy(); e.Destroy(); }, typeof(EntityIsNotEnabledException), "destroy Entity_0()" },
        { e => e.AddComponent(TestComponents.Id, new LabelComponent()), typeof(EntityComponentTypeException), "'Id' to Entity_0()" },
        { e => e.AddId(1).ReplaceComponent(TestComponents.Id, new LabelComponent()), typeof(EntityComponentTypeException), "'Id' on Entity_0(Id)" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Errors_name_the_entity_and_the_component(Action<TestEntity> change, Type expected, string naming)
    {
        var entity = _context.CreateEntity();

        // This overload wants exactly the given type; a derived exception would fail the case.
        var error = Assert.Throws(expected, () => change(entity));

        Assert.Contains(naming, error.Message);
        // The message has to span more than one line, so it carries text beyond the sentence that
        // names entity and component.
        Assert.Contains("\n", error.Message);
    }

    [Fact]
    public void A_component_of_another_class_than_declared_is_refused_and_changes_nothing()
    {
        var entity = _context.CreateEntity().AddId(7);
        // Fetched before the refused calls, so that the group would pick up an entity that wrongly
        // gained a Label.
        var group = _context.GetGroup(TestMatcher.Label);
        var log = new EventLog(entity);

        // The two ways in are tried separately: a replace over a component that is present, and an
        // add at an index that is still empty. Both pass a class that differs from the one
        // declared for the index.
        Assert.Throws<EntityComponentTypeException>(() => entity.ReplaceComponent(TestComponents.Id, new LabelComponent()));
        Assert.Throws<EntityComponentTypeException>(() => entity.AddComponent(TestComponents.Label, new IdComponent()));

        Assert.Equal(7, entity.Id);
        Assert.False(entity.HasComponent(TestComponents.Label));
        Assert.Equal(0, group.Count);
        Assert.Empty(log.Events);
    }

    /// <summary>Like the game's entities, whose text tells what they are rather than which one.</summary>
    private sealed class NamedEntity : Entity
    {
        /// <summary>
        /// After a destroy this text is "No components" for every such entity, which cannot tell
        /// one from another. The error therefore has to carry the creation index by itself.
        /// </summary>
        public override string ToString() => GetComponents().Length == 0 ? "No components" : "Cell";
    }

    [Fact]
    public void Errors_about_a_destroyed_entity_name_its_creation_index()
    {
        // The second argument is the first creation index, here 40. Starting away from zero shows
        // that the number in the error is really the entity's own and not a default.
        var context = new Context<NamedEntity>(TestComponents.TotalComponents, 40,
            new ContextInfo("Named", TestComponents.Names, TestComponents.Types), e => new SafeReferenceCounter(e), () => new NamedEntity());
        // Takes index 40, so the entity under test gets 41.
        context.CreateEntity();
        var entity = context.CreateEntity();
        entity.Destroy();

        var error = Assert.Throws<EntityIsNotEnabledException>(() => entity.AddComponent(TestComponents.Id, new IdComponent()));

        Assert.Contains("creation index 41", error.Message);
        Assert.Equal(41, error.CreationIndex);
    }

    [Fact]
    public void A_failed_add_leaves_the_entity_as_it_was()
    {
        // The value 1 must survive the refused AddId(2); reading 2 afterwards would mean that the
        // component was written before the check.
        var entity = _context.CreateEntity().AddId(1);

        Assert.Throws<EntityAlreadyHasComponentException>(() => entity.AddId(2));

        Assert.Equal(1, entity.Id);
    }

    [Fact]
    public void Replace_attaches_the_new_instance_and_pools_the_old_one()
    {
        var entity = _context.CreateEntity().AddId(1);
        // Kept so that identity can be compared later: the replace must attach another object, not
        // write 2 into this one.
        var first = entity.GetComponent(TestComponents.Id);

        entity.ReplaceId(2);

        Assert.NotSame(first, entity.GetComponent(TestComponents.Id));
        Assert.Equal(2, entity.Id);
        // Assert.Single also proves that the pool holds exactly one instance, so the old component
        // was pushed once and the new one not at all.
        Assert.Same(first, Assert.Single(_context.ComponentPools[TestComponents.Id]));
    }

    [Fact]
    public void A_pooled_instance_is_handed_to_the_next_add_of_its_index()
    {
        var entity = _context.CreateEntity().AddId(1);
        var first = entity.GetComponent(TestComponents.Id);
        // This replace is what puts the first instance into the pool, ready for the next AddId.
        entity.ReplaceId(2);

        var other = _context.CreateEntity().AddId(3);

        Assert.Same(first, other.GetComponent(TestComponents.Id));
        // Taking the instance out matters as much as reusing it: if it stayed in the pool, a later
        // add could attach the same object to another entity.
        Assert.Empty(_context.ComponentPools[TestComponents.Id]);
    }

    /// <summary>
    /// Here the old and the new component are one object that stays attached. Pooling it would let
    /// another entity's add take it and overwrite this entity's value.
    /// </summary>
    [Fact]
    public void Replacing_with_the_same_instance_reports_a_replace_without_pooling_it()
    {
        var entity = _context.CreateEntity().AddId(1);
        var component = entity.GetComponent(TestComponents.Id);
        var replaced = new List<(IComponent Previous, IComponent New)>();
        entity.OnComponentReplaced += (_, _, previous, current) => replaced.Add((previous, current));

        entity.ReplaceComponent(TestComponents.Id, component);

        // Listeners still get their event, with the same instance as both previous and current.
        Assert.Equal((component, component), Assert.Single(replaced));
        Assert.Empty(_context.ComponentPools[TestComponents.Id]);
    }

    [Fact]
    public void Listeners_of_a_replace_still_read_the_old_value()
    {
        var entity = _context.CreateEntity().AddId(1);
        // A value no component holds here, so a listener that never ran fails the test too.
        int seen = -1;
        entity.OnComponentReplaced += (_, _, previous, _) =>
        {
            // Adds another Id in the middle of the event. Were the old component already pooled,
            // this add would take it and write 99 into it, and the next line would read 99.
            // Reading 1 shows that pooling waits until the listeners are done.
            _context.CreateEntity().AddId(99);
            seen = ((IdComponent)previous).Value;
        };

        entity.ReplaceId(2);

        Assert.Equal(1, seen);
    }

    [Fact]
    public void Setting_a_flag_to_its_current_value_changes_nothing()
    {
        var entity = _context.CreateEntity();
        var log = new EventLog(entity);

        // Of the five assignments only the second and the fourth change the state: false on a flag
        // never set, the repeated true and the repeated false raise nothing.
        entity.IsActive = false;
        entity.IsActive = true;
        entity.IsActive = true;
        entity.IsActive = false;
        entity.IsActive = false;

        Assert.Equal(["added Active", "removed Active"], log.Events);
    }

    /// <summary>
    /// A flag's component is represented by one static instance when the pool has none to offer, so
    /// two entities can hold the same object. Compare components of flags by presence, not by
    /// identity.
    /// </summary>
    [Fact]
    public void A_flag_set_on_two_entities_with_an_empty_pool_shares_one_instance()
    {
        var first = _context.CreateEntity();
        var second = _context.CreateEntity();

        first.IsActive = true;
        second.IsActive = true;

        Assert.Same(TestEntity.ActiveShared, first.GetComponent(TestComponents.Active));
        Assert.Same(TestEntity.ActiveShared, second.GetComponent(TestComponents.Active));
    }

    [Fact]
    public void Components_and_their_indices_come_in_index_order()
    {
        // The components go in as Marked, Label, Id, the reverse of the expected result, so the
        // order checked below can only come from the component indices.
        var entity = _context.CreateEntity();
        entity.IsMarked = true;
        entity.AddLabel("a");
        entity.AddId(1);

        Assert.Equal([TestComponents.Id, TestComponents.Label, TestComponents.Marked], entity.GetComponentIndices());
        Assert.Equal([typeof(IdComponent), typeof(LabelComponent), typeof(MarkedComponent)],
            entity.GetComponents().Select(c => c.GetType()));
        // HasComponents needs every listed index, so the missing Active makes the second call
        // false. HasAnyComponent is content with one, so Label alone makes the third call true.
        Assert.True(entity.HasComponents([TestComponents.Id, TestComponents.Marked]));
        Assert.False(entity.HasComponents([TestComponents.Id, TestComponents.Active]));
        Assert.True(entity.HasAnyComponent([TestComponents.Active, TestComponents.Label]));
        Assert.False(entity.HasAnyComponent([TestComponents.Active, TestComponents.Hidden]));
    }

    /// <summary>
    /// While nothing changes, repeated calls return the same array. A replace keeps the set of
    /// indices but changes an instance, so the component array has to be a new one.
    /// </summary>
    [Fact]
    public void Component_arrays_are_cached_and_renewed_on_change()
    {
        var entity = _context.CreateEntity().AddId(1);
        var components = entity.GetComponents();
        var indices = entity.GetComponentIndices();

        Assert.Same(components, entity.GetComponents());
        Assert.Same(indices, entity.GetComponentIndices());

        entity.ReplaceId(2);
        Assert.NotSame(components, entity.GetComponents());
        Assert.Same(entity.GetComponent(TestComponents.Id), Assert.Single(entity.GetComponents()));
        // The array handed out earlier keeps its single element after the change, so a caller that
        // still holds it does not see it emptied.
        Assert.IsType<IdComponent>(Assert.Single(components));
    }

    [Fact]
    public void ToString_names_creation_index_and_components_and_is_cached_until_they_change()
    {
        // Uses up creation index 0, which makes the entity below Entity_1.
        _context.CreateEntity();
        var entity = _context.CreateEntity().AddLabel("x").AddId(1);

        var text = entity.ToString();
        Assert.Equal("Entity_1(Id, Label)", text);

        entity.ReplaceId(5);
        // The text lists which components are held, not their values, so a replace leaves the
        // cached string valid. Adding Hidden changes the list and forces a new text.
        Assert.Same(text, entity.ToString());

        entity.IsHidden = true;
        Assert.Equal("Entity_1(Id, Label, Hidden)", entity.ToString());
    }

    [Fact]
    public void CreateComponent_pops_the_pool_before_making_a_new_instance()
    {
        var entity = _context.CreateEntity();
        var spare = new LabelComponent { Value = "old" };
        // Seeds the pool by hand. The first CreateComponent takes this spare; the second finds the
        // pool empty and has to construct an instance.
        _context.ComponentPools[TestComponents.Label].Push(spare);

        Assert.Same(spare, entity.CreateComponent(TestComponents.Label, typeof(LabelComponent)));
        Assert.IsType<LabelComponent>(entity.CreateComponent(TestComponents.Label, typeof(LabelComponent)));
        // The entity works on the context's own pool rather than a copy, which is why the push
        // above reached it.
        Assert.Same(_context.ComponentPools[TestComponents.Label], entity.GetComponentPool(TestComponents.Label));
    }

    /// <summary>
    /// Pins the order inside Destroy: the entity is disabled first, listeners run next, and the
    /// components go last. A listener can thus still read "Entity_0(Id)", but a nested Destroy is
    /// refused.
    /// </summary>
    [Fact]
    public void Destroy_listeners_see_the_components_of_an_entity_that_can_no_longer_change()
    {
        var entity = _context.CreateEntity().AddId(1);
        // Stays null if the listener is never called, which would fail the comparison at the end.
        string? seen = null;
        entity.OnDestroyEntity += e =>
        {
            seen = e.ToString();
            Assert.Throws<EntityIsNotEnabledException>(e.Destroy);
        };

        entity.Destroy();

        Assert.Equal("Entity_0(Id)", seen);
        Assert.Equal(0, _context.Count);
    }

    [Fact]
    public void Destroy_removes_every_component_into_the_pools()
    {
        var entity = _context.CreateEntity().AddId(1).AddLabel("a");
        var id = entity.GetComponent(TestComponents.Id);
        // Attached after the adds, so only the removals made by Destroy are recorded. They come in
        // index order, Id before Label.
        var log = new EventLog(entity);

        entity.Destroy();

        Assert.False(entity.IsEnabled);
        Assert.Empty(entity.GetComponents());
        Assert.Equal(["removed Id", "removed Label"], log.Events);
        Assert.Same(id, Assert.Single(_context.ComponentPools[TestComponents.Id]));
    }
}
