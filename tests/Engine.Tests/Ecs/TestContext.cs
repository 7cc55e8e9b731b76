/*
 * Supplies a small component set, entity, context and matchers for the ECS tests. A component is
 * addressed by its index in TestComponents, and the entity accessors, the context and the matchers
 * all rely on that numbering. TestContext creates TestEntity objects, whose typed accessors wrap
 * the index-based calls of the base Entity. TestMatcher offers one ready single-component matcher
 * per index, with names attached for readable text.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class IdComponent : IComponent
{
    public int Value;
}

public sealed class LabelComponent : IComponent
{
    public string Value = "";
}

public sealed class ActiveComponent : IComponent
{
}

public sealed class HiddenComponent : IComponent
{
}

public sealed class MarkedComponent : IComponent
{
}

/// <summary>
/// Each constant is a position in both Names and Types, and TotalComponents is their length. A new
/// component needs its constant, both array entries and the total changed together; Hidden, for
/// example, is 3 in all of them.
/// </summary>
public static class TestComponents
{
    public const int Id = 0;
    public const int Label = 1;
    public const int Active = 2;
    public const int Hidden = 3;
    public const int Marked = 4;
    public const int TotalComponents = 5;

    public static readonly string[] Names = ["Id", "Label", "Active", "Hidden", "Marked"];

    public static readonly Type[] Types =
        [typeof(IdComponent), typeof(LabelComponent), typeof(ActiveComponent), typeof(HiddenComponent), typeof(MarkedComponent)];
}

/// <summary>An entity with accessors shaped like the game's generated ones.</summary>
public sealed class TestEntity : Entity
{
    /// <summary>
    /// Flag components have no fields, so one instance can serve many entities.
    /// </summary>
    public static readonly ActiveComponent ActiveShared = new();
    public static readonly HiddenComponent HiddenShared = new();
    public static readonly MarkedComponent MarkedShared = new();

    protected override Type[] DeclaredComponentTypes => TestComponents.Types;

    public int Id => GetDeclaredComponent<IdComponent>(TestComponents.Id).Value;

    public string Label => GetDeclaredComponent<LabelComponent>(TestComponents.Label).Value;

    public bool IsActive
    {
        get => HasComponent(TestComponents.Active);
        set => SetFlag(TestComponents.Active, value, ActiveShared);
    }

    public bool IsHidden
    {
        get => HasComponent(TestComponents.Hidden);
        set => SetFlag(TestComponents.Hidden, value, HiddenShared);
    }

    public bool IsMarked
    {
        get => HasComponent(TestComponents.Marked);
        set => SetFlag(TestComponents.Marked, value, MarkedShared);
    }

    public TestEntity AddId(int value)
    {
        var component = CreateComponent<IdComponent>(TestComponents.Id);
        // Set before AddComponent, so listeners to the addition already see the final value.
        component.Value = value;
        AddComponent(TestComponents.Id, component);
        return this;
    }

    public TestEntity ReplaceId(int value)
    {
        var component = CreateComponent<IdComponent>(TestComponents.Id);
        component.Value = value;
        // Passes a separately filled component through the entity instead of writing to the one it
        // holds, so the change goes through ReplaceComponent.
        ReplaceComponent(TestComponents.Id, component);
        return this;
    }

    public TestEntity AddLabel(string value)
    {
        var component = CreateComponent<LabelComponent>(TestComponents.Label);
        component.Value = value;
        AddComponent(TestComponents.Label, component);
        return this;
    }

    public TestEntity ReplaceLabel(string value)
    {
        var component = CreateComponent<LabelComponent>(TestComponents.Label);
        component.Value = value;
        ReplaceComponent(TestComponents.Label, component);
        return this;
    }

    private void SetFlag(int index, bool value, IComponent shared)
    {
        // Setting a flag to the state it already has does nothing, so it neither adds a component
        // twice nor removes an absent one.
        if (value == HasComponent(index))
        {
            return;
        }

        if (value)
        {
            var pool = GetComponentPool(index);
            // Prefers an instance from the pool and falls back to the shared one; the count check
            // keeps Pop from running on an empty pool.
            AddComponent(index, pool.Count > 0 ? pool.Pop() : shared);
        }
        else
        {
            RemoveComponent(index);
        }
    }
}

public sealed class TestContext : Context<TestEntity>
{
    /// <summary>
    /// The first entity gets startCreationIndex as its number, 0 by default. The two factories give
    /// each entity its own counter and build new entity objects.
    /// </summary>
    public TestContext(int startCreationIndex = 0)
        : base(TestComponents.TotalComponents, startCreationIndex,
            new ContextInfo("Test", TestComponents.Names, TestComponents.Types),
            entity => new SafeReferenceCounter(entity), () => new TestEntity())
    {
    }
}

/// <summary>
/// The matchers are created once and shared by the tests, so a test must extend them into new
/// matchers and not alter them.
/// </summary>
public static class TestMatcher
{
    public static IAllOfMatcher<TestEntity> Id { get; } = Named(Matcher<TestEntity>.AllOf(TestComponents.Id));

    public static IAllOfMatcher<TestEntity> Label { get; } = Named(Matcher<TestEntity>.AllOf(TestComponents.Label));

    public static IAllOfMatcher<TestEntity> Active { get; } = Named(Matcher<TestEntity>.AllOf(TestComponents.Active));

    public static IAllOfMatcher<TestEntity> Hidden { get; } = Named(Matcher<TestEntity>.AllOf(TestComponents.Hidden));

    public static IAllOfMatcher<TestEntity> Marked { get; } = Named(Matcher<TestEntity>.AllOf(TestComponents.Marked));

    private static IAllOfMatcher<TestEntity> Named(IAllOfMatcher<TestEntity> matcher)
    {
        // Names are looked up by index, so this makes the matcher for 0 print as Id.
        matcher.ComponentNames = TestComponents.Names;
        return matcher;
    }
}
