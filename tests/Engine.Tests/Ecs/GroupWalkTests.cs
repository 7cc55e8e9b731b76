/*
 * Checks the typed walk over a group, which yields each member together with two of its
 * components. The main test compares the walk with what the entities' own accessors return, step
 * by step through a chain of changes. The others fix its limits: values may change and components
 * may be replaced during a walk, but members may not join or leave. A walk is also refused for
 * components that the group does not require or that are asked for as the wrong class.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class GroupWalkTests
{
    private readonly TestContext _context = new();
    private readonly IGroup<TestEntity> _group;

    /// <summary>
    /// Requires both Id and Label, which is what allows a walk over these two components.
    /// </summary>
    public GroupWalkTests() => _group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label));

    /// <summary>
    /// The type arguments and the indices must be in the same order, since each index is read as
    /// the class in its position.
    /// </summary>
    private GroupWalk<TestEntity, IdComponent, LabelComponent> Walk() =>
        _group.Walk<IdComponent, LabelComponent>(TestComponents.Id, TestComponents.Label);

    /// <summary>
    /// Copies the values out at once, so the list can be compared later without depending on
    /// component objects that may since have been changed.
    /// </summary>
    private List<(TestEntity, int, string)> Walked()
    {
        var walked = new List<(TestEntity, int, string)>();
        foreach (var (entity, id, label) in Walk()) walked.Add((entity, id.Value, label.Value));
        return walked;
    }

    // What the entities' own accessors read, in the group's order.
    private List<(TestEntity, int, string)> Expected() => _group.GetEntities().Select(e => (e, e.Id, e.Label)).ToList();

    [Fact]
    public void A_walk_reads_what_the_accessors_read_through_every_kind_of_change()
    {
        var entities = Enumerable.Range(0, 40).Select(i => _context.CreateEntity().AddId(i).AddLabel("l" + i)).ToList();
        Assert.Equal(Expected(), Walked());

        // The steps build on each other, so their order matters. Of 40 members, 30 leave and 10
        // stay; ids 1, 9, 17, 25 and 33 rejoin; one is destroyed, leaving 14; 40 new ones make 54;
        // then the group is emptied and gets a single member. Those that leave lose only their
        // label, so their ids can still be read to choose who rejoins.
        var changes = new (string What, Action Change)[]
        {
            ("replaced", () => { foreach (var e in entities.Where(e => e.Id % 3 == 0)) e.ReplaceLabel("r" + e.Id); }),
            // Enough leave that the slots are compacted.
            ("left", () => { foreach (var e in entities.Where(e => e.Id % 4 != 0)) e.RemoveComponent(TestComponents.Label); }),
            ("joined again", () => { foreach (var e in entities.Where(e => e.Id % 8 == 1)) e.AddLabel("j" + e.Id); }),
            ("destroyed", () => entities[0].Destroy()),
            ("new ones", () => { for (int i = 100; i < 140; i++) _context.CreateEntity().AddId(i).AddLabel("n" + i); }),
            ("all gone", () => { foreach (var e in _group.GetEntities()) e.Destroy(); }),
            ("one back", () => _context.CreateEntity().AddId(7).AddLabel("x")),
        };
        foreach (var (what, change) in changes)
        {
            change();
            // Both lists are read afresh after the step, and the step's name is the failure
            // message.
            Assert.True(Expected().SequenceEqual(Walked()), what);
        }
    }

    [Fact]
    public void Values_changed_in_place_and_components_replaced_in_the_walk_are_seen()
    {
        var entities = Enumerable.Range(0, 10).Select(i => _context.CreateEntity().AddId(i).AddLabel("l" + i)).ToList();

        var seen = new List<string>();
        foreach (var (entity, id, label) in Walk())
        {
            // Writes to the attached component itself and not a copy, so the entity's accessor
            // reads 100 to 109 afterwards.
            id.Value += 100;
            seen.Add(label.Value);
            // A member the walk has not reached yet gets a new label.
            if (entity == entities[2]) entities[5].ReplaceLabel("new");
        }

        Assert.Equal("new", seen[5]);
        Assert.All(entities, e => Assert.True(e.Id >= 100));
    }

    /// <summary>
    /// The three rows cover a member still ahead of the walk, a newcomer, and a member already
    /// passed. Each changes who belongs to the group, unlike a replace.
    /// </summary>
    [Theory]
    [InlineData("a member leaves")]
    [InlineData("an entity joins")]
    [InlineData("a member is destroyed")]
    public void A_walk_refuses_to_go_on_once_the_group_changed(string change)
    {
        var entities = Enumerable.Range(0, 5).Select(i => _context.CreateEntity().AddId(i).AddLabel("l" + i)).ToList();

        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var (entity, _, _) in Walk())
            {
                // Acts at the second of five members, so the walk still has steps left in which to
                // notice the change.
                if (entity != entities[1]) continue;
                switch (change)
                {
                    case "a member leaves": entities[3].RemoveComponent(TestComponents.Label); break;
                    case "an entity joins": _context.CreateEntity().AddId(9).AddLabel("late"); break;
                    default: entities[0].Destroy(); break;
                }
            }
        });

        Assert.Contains("joined or left", error.Message);
    }

    [Fact]
    public void Only_components_every_member_holds_can_be_walked()
    {
        // An entity with Id and Active belongs to this group without having a Label, so a walk
        // could meet a member with nothing to yield.
        var any = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id).AnyOf(TestMatcher.Label, TestMatcher.Active));

        // The call to Walk throws by itself: nothing is enumerated and the group is empty, so the
        // check rests on the matcher and not on the members.
        var error = Assert.Throws<ArgumentException>(() => any.Walk<IdComponent, LabelComponent>(TestComponents.Id, TestComponents.Label));

        Assert.Contains("does not require the component at 1", error.Message);
    }

    [Fact]
    public void A_component_walked_as_another_class_than_declared_is_refused_with_an_error_that_names_it()
    {
        // Gives the group a member, so that there is something to walk.
        _context.CreateEntity().AddId(1).AddLabel("a");

        var error = Assert.Throws<EcsException>(() =>
        {
            // The classes are swapped against the indices, and the error speaks of the first pair:
            // Id asked for as a LabelComponent. The loop sits inside the lambda, so the test holds
            // whether the refusal comes from the call or from the enumeration.
            foreach (var _ in _group.Walk<LabelComponent, IdComponent>(TestComponents.Id, TestComponents.Label)) { }
        });

        Assert.Contains("cannot be walked as a LabelComponent: its declared class is IdComponent", error.Message);
    }
}
