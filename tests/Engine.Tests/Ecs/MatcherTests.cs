/*
 * Checks that a matcher behaves as a value: equality, composition, text form and the verdict it
 * gives on an entity. The theories feed matcher pairs, or a kind and component indices, into one
 * assertion body, so a new case is a new row. Matchers come either from bare indices or from the
 * shared TestMatcher instances, which also carry component names, and the tests mix both to show
 * where names count. Component numbers come from TestComponents, where Id is 0 and Marked is 4.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class MatcherTests
{
    private const int Id = TestComponents.Id;
    private const int Label = TestComponents.Label;
    private const int Active = TestComponents.Active;
    private const int Hidden = TestComponents.Hidden;
    private const int Marked = TestComponents.Marked;

    /// <summary>
    /// Rows vary what equality must ignore: argument order, repeated indices, and whether a matcher
    /// was built from an index or another matcher. AllOf(Id, Id, Label) holds the set 0, 1, just as
    /// AllOf(Label, Id) does.
    /// </summary>
    public static TheoryData<IMatcher<TestEntity>, IMatcher<TestEntity>> EqualPairs() => new()
    {
        { Matcher<TestEntity>.AllOf(Id, Label), Matcher<TestEntity>.AllOf(Label, Id) },
        { Matcher<TestEntity>.AllOf(Id, Id, Label), Matcher<TestEntity>.AllOf(Label, Id) },
        { Matcher<TestEntity>.AllOf(TestMatcher.Id, TestMatcher.Label), Matcher<TestEntity>.AllOf(Label, Id) },
        { Matcher<TestEntity>.AllOf(TestMatcher.Id), TestMatcher.Id },
        { Matcher<TestEntity>.AllOf(Id).AnyOf(Active, Hidden), Matcher<TestEntity>.AllOf(Id).AnyOf(Hidden, Active, Hidden) },
        { Matcher<TestEntity>.AllOf(Id).NoneOf(Active), Matcher<TestEntity>.AllOf(TestMatcher.Id).NoneOf(TestMatcher.Active) },
        { Matcher<TestEntity>.AllOf(Id).AnyOf(Label).NoneOf(Active), Matcher<TestEntity>.AllOf(Id).AnyOf(Label).NoneOf(Active) },
    };

    [Theory]
    [MemberData(nameof(EqualPairs))]
    public void Matchers_with_the_same_sets_are_equal(IMatcher<TestEntity> a, IMatcher<TestEntity> b)
    {
        Assert.Equal(a, b);
        // Equal matchers with different hashes would become separate keys in a dictionary or hash
        // set.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    /// <summary>
    /// The second and third rows use the same indices on both sides and differ only in the set that
    /// holds them, so comparing merged indices alone would wrongly call them equal.
    /// </summary>
    public static TheoryData<IMatcher<TestEntity>, IMatcher<TestEntity>> UnequalPairs() => new()
    {
        { Matcher<TestEntity>.AllOf(Id, Label), Matcher<TestEntity>.AllOf(Id) },
        { Matcher<TestEntity>.AllOf(Id, Label), Matcher<TestEntity>.AnyOf(Id, Label) },
        { Matcher<TestEntity>.AllOf(Id).AnyOf(Label), Matcher<TestEntity>.AllOf(Id).NoneOf(Label) },
        { Matcher<TestEntity>.AllOf(Id), Matcher<TestEntity>.AllOf(Id).NoneOf(Active) },
    };

    [Theory]
    [MemberData(nameof(UnequalPairs))]
    public void Matchers_with_different_sets_differ(IMatcher<TestEntity> a, IMatcher<TestEntity> b)
    {
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void Extending_a_matcher_leaves_the_original_unchanged()
    {
        var id = TestMatcher.Id;

        // TestMatcher.Id is one static instance used by other tests too, so NoneOf has to return a
        // new matcher instead of adding to this one.
        var extended = id.NoneOf(TestMatcher.Active);

        Assert.Empty(id.NoneOfIndices);
        Assert.Equal([Active], extended.NoneOfIndices);
        // Indices merges the sets: 0 from AllOf and 2 from NoneOf.
        Assert.Equal([Id, Active], extended.Indices);
    }

    [Fact]
    public void A_composition_argument_of_several_components_is_refused()
    {
        // A matcher passed as an argument must stand for exactly one component. This one holds
        // two, and both the static AllOf and the chained NoneOf refuse it.
        var composite = Matcher<TestEntity>.AllOf(Id, Label);

        Assert.Throws<MatcherException>(() => Matcher<TestEntity>.AllOf(composite, TestMatcher.Active));
        Assert.Throws<MatcherException>(() => TestMatcher.Id.NoneOf(composite));
    }

    [Fact]
    public void The_text_form_names_the_components()
    {
        // Label is passed before Id, yet the text lists Id first because the indices are sorted.
        // Names come from the TestMatcher arguments; a matcher built from bare indices prints the
        // numbers.
        var matcher = Matcher<TestEntity>.AllOf(TestMatcher.Label, TestMatcher.Id).AnyOf(TestMatcher.Active, TestMatcher.Hidden)
            .NoneOf(TestMatcher.Marked);

        Assert.Equal("AllOf(Id, Label).AnyOf(Active, Hidden).NoneOf(Marked)", matcher.ToString());
        Assert.Equal("AllOf(0, 1)", Matcher<TestEntity>.AllOf(Id, Label).ToString());
    }

    /// <summary>
    /// Marked does not spoil the all-of row, since extra components are allowed. The none-of row
    /// with only Label fails because Id is missing, not because of an excluded component.
    /// </summary>
    public static TheoryData<string, int[], bool> MatchCases() => new()
    {
        { "all-of", [Id, Label], true },
        { "all-of", [Id], false },
        { "all-of", [Id, Label, Marked], true },
        { "any-of", [Active], true },
        { "any-of", [Hidden, Label], true },
        { "any-of", [Id, Label], false },
        { "none-of", [Id], true },
        { "none-of", [Id, Marked], false },
        { "none-of", [Label], false },
        { "all+any+none", [Id, Active], true },
        { "all+any+none", [Id], false },
        { "all+any+none", [Id, Hidden, Marked], false },
    };

    [Theory]
    [MemberData(nameof(MatchCases))]
    public void An_entity_matches_by_its_components(string kind, int[] components, bool expected)
    {
        // The last arm serves "all+any+none" but also catches a misspelt kind, which would then
        // run against the combined matcher.
        IMatcher<TestEntity> matcher = kind switch
        {
            "all-of" => Matcher<TestEntity>.AllOf(Id, Label),
            "any-of" => Matcher<TestEntity>.AnyOf(Active, Hidden),
            "none-of" => Matcher<TestEntity>.AllOf(Id).NoneOf(Marked),
            _ => Matcher<TestEntity>.AllOf(Id).AnyOf(Active, Hidden).NoneOf(Marked),
        };
        var entity = new TestContext().CreateEntity();
        foreach (int index in components)
        {
            // Types is ordered by component index, so the same number picks the class to create
            // and the slot to fill.
            entity.AddComponent(index, (IComponent)Activator.CreateInstance(TestComponents.Types[index])!);
        }

        Assert.Equal(expected, matcher.Matches(entity));
    }
}
