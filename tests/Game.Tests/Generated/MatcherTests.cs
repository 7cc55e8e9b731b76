/*
 * Checks the matchers that select entities by the components they have, and the groups built from
 * them. Each component has a cached matcher over its single index, and AllOf, AnyOf and NoneOf
 * combine such matchers or raw indices. A context hands out one group for equal matchers, and that
 * group's membership follows each component change on an entity.
 */
using System.Reflection;
using Engine.Ecs;

namespace Game.Tests.Generated;

public class MatcherTests
{
    private readonly Contexts _contexts = new();

    [Theory]
    [InlineData(typeof(GameMatcher), typeof(GameComponentsLookup))]
    [InlineData(typeof(MetaMatcher), typeof(MetaComponentsLookup))]
    [InlineData(typeof(InputMatcher), typeof(InputComponentsLookup))]
    public void Every_component_has_a_cached_all_of_matcher_over_its_own_index(Type matcherClass, Type lookup)
    {
        // The test walks the lookup's own name list, so a new component is covered without an edit
        // here. It relies on each name being both an index field on the lookup and a static
        // property on the matcher class; a missing one fails on the null.
        var names = (string[])lookup.GetField("componentNames")!.GetValue(null)!;
        foreach (var name in names)
        {
            var property = matcherClass.GetProperty(name, BindingFlags.Public | BindingFlags.Static)!;
            var first = property.GetValue(null)!;
            // The matcher classes of the three contexts give different types, so dynamic lets one
            // body read the same members from each.
            var matcher = (dynamic)first;
            int index = (int)lookup.GetField(name)!.GetValue(null)!;

            // A second read must give the same object, which shows that the property caches its
            // matcher and does not build one per call.
            Assert.Same(first, property.GetValue(null));
            Assert.Equal(new[] { index }, (int[])matcher.AllOfIndices);
            Assert.Empty((int[])matcher.AnyOfIndices);
            Assert.Empty((int[])matcher.NoneOfIndices);
            Assert.Same(names, (string[])matcher.ComponentNames);
        }
    }

    [Fact]
    public void Same_named_matchers_of_two_contexts_are_different_objects()
    {
        // Id and Active exist in several contexts under different numbers, so a matcher taken from
        // the wrong class would select by another component's index.
        Assert.Equal([14], GameMatcher.Id.AllOfIndices);
        Assert.Equal([35], MetaMatcher.Id.AllOfIndices);
        Assert.Equal([11], GameMatcher.Active.AllOfIndices);
        Assert.Equal([31], MetaMatcher.Active.AllOfIndices);
        Assert.Equal([0], InputMatcher.Active.AllOfIndices);
    }

    [Fact]
    public void A_matcher_reads_the_component_name_in_its_text()
    {
        Assert.Contains("Layer", GameMatcher.Layer.ToString());
    }

    [Fact]
    public void All_of_one_matcher_leads_to_the_group_of_that_matcher()
    {
        // Groups are found by matcher equality, so wrapping a single matcher in AllOf leads to the
        // existing group and creates no second one.
        Assert.Same(_contexts.meta.GetGroup(MetaMatcher.Chapter), _contexts.meta.GetGroup(MetaMatcher.AllOf(MetaMatcher.Chapter)));
    }

    [Fact]
    public void Order_of_the_components_does_not_matter()
    {
        var a = GameMatcher.AllOf(GameMatcher.Cell, GameMatcher.Id);
        var b = GameMatcher.AllOf(GameMatcher.Id, GameMatcher.Cell);

        // The index order is ignored for equality, and equal matchers share a group whether they
        // were built from matchers or from indices.
        Assert.Equal(a, b);
        Assert.Same(_contexts.game.GetGroup(a), _contexts.game.GetGroup(b));
        Assert.Equal(a, GameMatcher.AllOf(GameComponentsLookup.Id, GameComponentsLookup.Cell));
    }

    [Fact]
    public void A_none_of_set_drops_the_entity_the_moment_it_gains_the_component()
    {
        var group = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ViewPath).NoneOf(GameMatcher.View));
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");
        Assert.True(group.ContainsEntity(entity));

        // ViewPath is still there, so gaining View is the only reason the entity leaves the group,
        // and removing View brings it back.
        entity.AddView(new Code.Infrastructure.View.EntityBehaviour());
        Assert.False(group.ContainsEntity(entity));

        entity.RemoveView();
        Assert.True(group.ContainsEntity(entity));
    }

    [Fact]
    public void An_any_of_set_needs_one_of_its_components()
    {
        var group = _contexts.game.GetGroup(
            GameMatcher.AllOf(GameMatcher.Process, GameMatcher.CooldownUp).AnyOf(GameMatcher.Free, GameMatcher.LastChance));
        var entity = _contexts.game.CreateEntity();
        entity.isProcess = true;
        entity.isCooldownUp = true;
        // Both AllOf components are present here, but neither Free nor LastChance is, so the
        // entity stays out until one of those two is added.
        Assert.False(group.ContainsEntity(entity));

        entity.isLastChance = true;
        Assert.True(group.ContainsEntity(entity));
    }

    [Fact]
    public void Composition_from_indices_matches_like_composition_from_matchers()
    {
        var entity = _contexts.input.CreateEntity();
        entity.isInput = true;

        Assert.True(InputMatcher.AllOf(InputComponentsLookup.Input).Matches(entity));
        Assert.True(InputMatcher.AnyOf(InputMatcher.Active, InputMatcher.Input).Matches(entity));
        Assert.False(InputMatcher.AnyOf(InputComponentsLookup.Active, InputComponentsLookup.ClickInput).Matches(entity));
        // Input is required and forbidden at once, so the entity fails through NoneOf even though
        // AllOf is met.
        Assert.False(InputMatcher.AllOf(InputMatcher.Input).NoneOf(InputMatcher.Input).Matches(entity));
    }
}
