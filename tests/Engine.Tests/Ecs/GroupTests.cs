/*
 * Checks that groups keep their membership, order and events right while entities change. One
 * table of cases runs twice, once against a group made before the change and once against a group
 * made after it, since the two fill themselves by different paths. Other tests keep a plain list
 * as a model next to the group and compare the two after heavy changes, also in the middle of a
 * walk. MatcherOf, Matches and Listen supply the matchers, the direct match check and the event
 * log.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class GroupTests
{
    private readonly TestContext _context = new();

    /// <summary>
    /// Each row gives the kind that MatcherOf turns into a matcher, the change, and whether the
    /// entity should be a member at the end. For "any", switching Active off while Hidden stays on
    /// keeps the entity in, because one of the two is enough.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>, bool> MembershipCases() => new()
    {
        // AllOf(Id, Label)
        { "all", e => e.AddId(1), false },
        { "all", e => e.AddId(1).AddLabel("a"), true },
        { "all", e => e.AddId(1).AddLabel("a").RemoveComponent(TestComponents.Label), false },
        { "all", e => e.AddId(1).AddLabel("a").ReplaceLabel("b"), true },
        // AllOf(Id).AnyOf(Active, Hidden)
        { "any", e => e.AddId(1), false },
        { "any", e => e.AddId(1).IsHidden = true, true },
        { "any", e => { e.AddId(1); e.IsActive = true; e.IsHidden = true; e.IsActive = false; }, true },
        { "any", e => { e.AddId(1); e.IsActive = true; e.IsActive = false; }, false },
        // AllOf(Label).NoneOf(Marked)
        { "none", e => e.AddLabel("a"), true },
        { "none", e => e.AddLabel("a").IsMarked = true, false },
        { "none", e => { e.AddLabel("a"); e.IsMarked = true; e.IsMarked = false; }, true },
        // any group, after destroy
        { "all", e => { e.AddId(1).AddLabel("a"); e.Destroy(); }, false },
        { "none", e => { e.AddLabel("a"); e.Destroy(); }, false },
    };

    [Theory]
    [MemberData(nameof(MembershipCases))]
    public void Groups_follow_every_change(string kind, Action<TestEntity> change, bool member)
    {
        // Made before the entity exists, so membership can come only from following the changes.
        var group = _context.GetGroup(MatcherOf(kind));
        var entity = _context.CreateEntity();

        change(entity);

        Assert.Equal(member, group.ContainsEntity(entity));
        Assert.Equal(member ? 1 : 0, group.Count);
        // Asks the matcher directly as well, so that the group and its own rule are held to the
        // same answer.
        Assert.Equal(member, Matches(MatcherOf(kind), entity));
    }

    [Theory]
    [MemberData(nameof(MembershipCases))]
    public void A_group_made_later_takes_in_the_matching_entities(string kind, Action<TestEntity> change, bool member)
    {
        // The change is over before the group exists, so the group has to find the entity by
        // scanning what the context already holds.
        var entity = _context.CreateEntity();
        change(entity);

        var group = _context.GetGroup(MatcherOf(kind));

        Assert.Equal(member, group.ContainsEntity(entity));
    }

    /// <summary>
    /// Equality goes by the set of required components: order and repeats do not count, and a
    /// matcher for one component equals AllOf of that one. Code may therefore build a matcher anew
    /// at each call and still share a group.
    /// </summary>
    [Fact]
    public void Equal_matchers_give_the_same_group()
    {
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label));

        Assert.Same(group, _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Label, TestMatcher.Id, TestMatcher.Id)));
        Assert.Same(_context.GetGroup(TestMatcher.Id), _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id)));
        Assert.NotSame(group, _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id)));
    }

    [Fact]
    public void Members_come_in_join_order_and_a_rejoining_entity_goes_last()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        var entities = Enumerable.Range(0, 4).Select(_ => _context.CreateEntity()).ToArray();
        // Activated from last to first, so that join order (3, 2, 1, 0) differs from creation
        // order. Entity 2 then leaves and rejoins, which gives 3, 1, 0, 2.
        foreach (var e in entities.Reverse())
        {
            e.IsActive = true;
        }

        entities[2].IsActive = false;
        entities[2].IsActive = true;

        Assert.Equal([entities[3], entities[1], entities[0], entities[2]], group.GetEntities());
        // Enumerating the group is checked apart from GetEntities, as both must give the same
        // order.
        Assert.Equal([entities[3], entities[1], entities[0], entities[2]], group);
    }

    [Fact]
    public void Join_order_survives_heavy_churn()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        var entities = Enumerable.Range(0, 200).Select(_ => _context.CreateEntity()).ToList();
        // A model of the rule: Remove closes the gap and Add appends, just as leaving and
        // rejoining should act on the group.
        var expected = new List<TestEntity>();
        foreach (var e in entities)
        {
            e.IsActive = true;
            expected.Add(e);
        }

        // Every third of the 200 leaves, 67 in all, which makes many gaps. The next loop brings
        // back every sixth, 34 of them, at the end, so 167 members remain.
        for (int i = 0; i < entities.Count; i += 3)
        {
            entities[i].IsActive = false;
            expected.Remove(entities[i]);
        }

        for (int i = 0; i < entities.Count; i += 6)
        {
            entities[i].IsActive = true;
            expected.Add(entities[i]);
        }

        Assert.Equal(expected, group.GetEntities());
        Assert.All(expected, e => Assert.True(group.ContainsEntity(e)));
    }

    [Fact]
    public void The_members_array_is_cached_and_replaced_not_changed()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        var first = _context.CreateEntity();
        first.IsActive = true;
        // The array taken now must still read [first] after first has left: a change leads to a
        // new array and does not write into one that was handed out.
        var snapshot = group.GetEntities();
        Assert.Same(snapshot, group.GetEntities());

        var second = _context.CreateEntity();
        second.IsActive = true;
        first.IsActive = false;

        Assert.Equal([first], snapshot);
        Assert.Equal([second], group.GetEntities());
    }

    [Fact]
    public void Systems_can_change_membership_while_walking_the_members()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        for (int i = 0; i < 5; i++)
        {
            _context.CreateEntity().IsActive = true;
        }

        int walked = 0;
        // Each step takes out one member and adds another. The walk covers only the five present
        // when it began; if it also visited newcomers, each would create a further one and the
        // loop would not end.
        foreach (var entity in group)
        {
            entity.IsActive = false;
            _context.CreateEntity().IsActive = true;
            walked++;
        }

        Assert.Equal(5, walked);
        Assert.Equal(5, group.Count);
    }

    /// <summary>
    /// With a and b as members, step one removes a and adds c0, so the inner walk sees b, c0. Step
    /// two removes b and adds c1, so it sees c0, c1. The outer walk still visits a and b, untouched
    /// by the inner ones.
    /// </summary>
    [Fact]
    public void Nested_walks_each_see_the_members_as_their_walk_began()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.IsActive = true;
        b.IsActive = true;
        var outer = new List<TestEntity>();
        var joined = new List<TestEntity>();
        var inner = new List<List<TestEntity>>();

        foreach (var entity in group)
        {
            outer.Add(entity);
            entity.IsActive = false;
            var c = _context.CreateEntity();
            c.IsActive = true;
            joined.Add(c);
            // The spread enumerates the group in full while the outer walk is still open, which is
            // the nested case under test.
            inner.Add([.. group]);
        }

        Assert.Equal([a, b], outer);
        Assert.Equal([b, joined[0]], inner[0]);
        Assert.Equal([joined[0], joined[1]], inner[1]);
        Assert.Equal(joined, [.. group]);
        Assert.Equal(joined, group.GetEntities());
    }

    /// <summary>
    /// Runs the same walk for several frames, because slots rearranged in one frame must still be
    /// right in the next. All 120 are members at each start; 90 leave during the walk and the same
    /// number return after it.
    /// </summary>
    [Fact]
    public void Walks_that_churn_the_group_frame_after_frame_see_their_snapshot_and_leave_the_order_right()
    {
        var group = _context.GetGroup(TestMatcher.Active);
        var entities = Enumerable.Range(0, 120).Select(_ => _context.CreateEntity()).ToList();
        var expected = new List<TestEntity>();
        foreach (var e in entities)
        {
            e.IsActive = true;
            expected.Add(e);
        }

        for (int frame = 0; frame < 6; frame++)
        {
            // A copy is needed, as expected itself is edited during the walk below.
            var snapshot = expected.ToList();
            var walked = new List<TestEntity>();
            foreach (var entity in group)
            {
                walked.Add(entity);
                // Most members leave (enough to compact the slots mid-walk); a few come back at the end.
                if (entity.CreationIndex % 4 != frame % 4)
                {
                    entity.IsActive = false;
                    expected.Remove(entity);
                }
            }

            Assert.Equal(snapshot, walked);
            // The query runs lazily while the loop sets flags. That is fine here because an entity
            // is tested before its flag is set and is not visited again. Returning in list order,
            // they join behind the 30 that stayed, and expected is appended to in step.
            foreach (var e in entities.Where(e => !e.IsActive).Take(90))
            {
                e.IsActive = true;
                expected.Add(e);
            }

            Assert.Equal(expected, [.. group]);
            Assert.Equal(expected, group.GetEntities());
            // Lookup is checked besides order, since a member moved to another slot must still be
            // found.
            Assert.All(expected, e => Assert.True(group.ContainsEntity(e)));
            Assert.Equal(expected.Count, group.Count);
        }
    }

    [Fact]
    public void Members_fill_a_callers_list()
    {
        var group = _context.GetGroup(TestMatcher.Id);
        var a = _context.CreateEntity().AddId(1);
        var b = _context.CreateEntity().AddId(2);
        // Starts with stale entries to show that the list is emptied first and not appended to.
        // The same list comes back, so a caller can reuse one buffer.
        var buffer = new List<TestEntity> { b, b, b };

        Assert.Same(buffer, group.GetEntities(buffer));
        Assert.Equal([a, b], buffer);
    }

    /// <summary>
    /// No member gives null, one gives that entity, and two throw. The error carries the matcher's
    /// text and the count, so the offending group can be identified.
    /// </summary>
    [Fact]
    public void The_single_entity_is_none_one_or_an_error()
    {
        var group = _context.GetGroup(TestMatcher.Id);
        Assert.Null(group.GetSingleEntity());

        var only = _context.CreateEntity().AddId(1);
        Assert.Same(only, group.GetSingleEntity());

        _context.CreateEntity().AddId(2);
        var error = Assert.Throws<GroupSingleEntityException>(() => group.GetSingleEntity());
        Assert.Contains("AllOf(Id)", error.Message);
        Assert.Equal(2, error.Count);
    }

    /// <summary>
    /// Asking about null is allowed and answers false instead of throwing.
    /// </summary>
    [Fact]
    public void Membership_of_none_is_false()
    {
        var group = _context.GetGroup(TestMatcher.Id);

        Assert.False(group.ContainsEntity(null));
    }

    /// <summary>
    /// The event names the component whose change caused the move, not one the group requires.
    /// Setting Marked makes the entity leave, so the entry is "removed Marked", although the group
    /// requires Label.
    /// </summary>
    [Fact]
    public void Adding_and_removing_report_to_the_group()
    {
        var group = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Label).NoneOf(TestMatcher.Marked));
        var log = Listen(group);
        var entity = _context.CreateEntity().AddLabel("a");

        entity.IsMarked = true;
        entity.IsMarked = false;

        Assert.Equal(["added Label", "removed Marked", "added Marked"], log);
    }

    [Fact]
    public void A_replace_on_a_member_that_still_matches_is_an_update_only()
    {
        var group = _context.GetGroup(TestMatcher.Id);
        var entity = _context.CreateEntity().AddId(1);
        // Listens only after the first AddId, so the join is not in the log and a lone "updated
        // Id" is expected. A replace reported as leaving and joining would add entries.
        var log = Listen(group);
        var updates = new List<(int Previous, int New)>();
        group.OnEntityUpdated += (_, _, _, previous, current) =>
            updates.Add((((IdComponent)previous).Value, ((IdComponent)current).Value));

        entity.ReplaceId(2);

        Assert.Equal(["updated Id"], log);
        Assert.Equal((1, 2), Assert.Single(updates));
    }

    [Fact]
    public void A_replace_of_a_component_the_group_does_not_watch_reports_nothing()
    {
        var group = _context.GetGroup(TestMatcher.Id);
        var entity = _context.CreateEntity().AddId(1).AddLabel("a");
        var log = Listen(group);

        // The label changes on a member, but the matcher names only Id, so this group has nothing
        // to report.
        entity.ReplaceLabel("b");

        Assert.Empty(log);
    }

    [Fact]
    public void Every_group_is_up_to_date_before_any_listener_runs()
    {
        var ids = _context.GetGroup(TestMatcher.Id);
        var labelled = _context.GetGroup(Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label));
        var seen = new List<int>();
        // Reads another group's count from inside a removal event. The removal of Id ends
        // membership in both groups; seeing 1 here would mean that a listener ran before the
        // second group had been updated.
        ids.OnEntityRemoved += (_, _, _, _) => seen.Add(labelled.Count);
        var entity = _context.CreateEntity().AddId(1).AddLabel("a");

        entity.RemoveComponent(TestComponents.Id);

        Assert.Equal([0], seen);
    }

    [Fact]
    public void A_matcher_without_all_of_or_any_of_makes_no_group()
    {
        // An empty AllOf with only a NoneOf names no component that a member must have, so
        // GetGroup refuses it.
        Assert.Throws<ArgumentException>(() => _context.GetGroup(Matcher<TestEntity>.AllOf(Array.Empty<int>()).NoneOf(TestComponents.Id)));
    }

    /// <summary>
    /// Records only from the call on, so tests choose by its position which set-up events stay out
    /// of the log.
    /// </summary>
    private static List<string> Listen(IGroup<TestEntity> group)
    {
        var log = new List<string>();
        group.OnEntityAdded += (_, _, index, _) => log.Add("added " + TestComponents.Names[index]);
        group.OnEntityRemoved += (_, _, index, _) => log.Add("removed " + TestComponents.Names[index]);
        group.OnEntityUpdated += (_, _, index, _, _) => log.Add("updated " + TestComponents.Names[index]);
        return log;
    }

    /// <summary>
    /// The last arm serves "none" and also any unknown kind, so a misspelt kind in a row would
    /// silently test the Label matcher.
    /// </summary>
    private static IMatcher<TestEntity> MatcherOf(string kind) => kind switch
    {
        "all" => Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label),
        "any" => Matcher<TestEntity>.AllOf(TestMatcher.Id).AnyOf(TestMatcher.Active, TestMatcher.Hidden),
        _ => Matcher<TestEntity>.AllOf(TestMatcher.Label).NoneOf(TestMatcher.Marked),
    };

    /// <summary>
    /// A destroyed entity counts as no match before the matcher is even asked, in line with groups
    /// dropping it.
    /// </summary>
    private static bool Matches(IMatcher<TestEntity> matcher, TestEntity entity) => entity.IsEnabled && matcher.Matches(entity);
}
