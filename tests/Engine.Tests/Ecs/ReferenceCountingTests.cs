/*
 * Checks who keeps an entity alive and when its object may be used again. The context is the first
 * holder of an entity it creates, so expected counts are one higher than the owners a test adds.
 * Destroy gives up the context's hold, and the object returns to the pool only when no other owner
 * remains. Error messages are searched for owner and entity text, which is why owners have names.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class ReferenceCountingTests
{
    /// <summary>
    /// Equality is not overridden, so two owners are the same only if they are the same object.
    /// </summary>
    private sealed class Owner(string name)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// xUnit builds a new test class instance for each case, so numbering starts again and the
    /// first entity is Entity_0.
    /// </summary>
    private readonly TestContext _context = new();

    [Fact]
    public void The_context_holds_each_entity_it_creates()
    {
        var entity = _context.CreateEntity();

        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void Retaining_twice_by_one_owner_names_entity_and_owner()
    {
        var entity = _context.CreateEntity().AddId(7);
        var owner = new Owner("CellView");
        entity.Retain(owner);

        var error = Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entity.Retain(owner));

        Assert.Contains("CellView", error.Message);
        Assert.Contains("Entity_0(Id)", error.Message);
        Assert.Same(owner, error.Owner);
        // One hold for the context and one for the owner; the refused second Retain adds nothing.
        Assert.Equal(2, entity.RetainCount);
    }

    [Fact]
    public void Each_entity_made_in_a_row_has_its_own_counter()
    {
        // ToList creates the 40 entities once. Left lazy, the query would create more each time it
        // was enumerated.
        var entities = Enumerable.Range(0, 40).Select(i => _context.CreateEntity().AddId(i)).ToList();
        var owner = new Owner("View");
        entities[37].Retain(owner);

        var error = Assert.Throws<EntityIsAlreadyRetainedByOwnerException>(() => entities[37].Retain(owner));

        Assert.Contains("Entity_37(Id)", error.Message);
        Assert.Equal(2, entities[37].RetainCount);
        Assert.All(entities.Where(e => e != entities[37]), e => Assert.Equal(1, e.RetainCount));
    }

    [Fact]
    public void Releasing_without_holding_names_entity_and_owner()
    {
        var entity = _context.CreateEntity();
        var owner = new Owner("Stranger");

        var error = Assert.Throws<EntityIsNotRetainedByOwnerException>(() => entity.Release(owner));

        Assert.Contains("Stranger", error.Message);
        Assert.Contains("Entity_0()", error.Message);
        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void Owners_that_compare_equal_are_still_counted_apart()
    {
        var entity = _context.CreateEntity();

        entity.Retain("view");
        // Builds a second string object with the same text. Holders are told apart by reference,
        // so the count is the context plus two.
        entity.Retain(new string("view".AsSpan()));

        Assert.Equal(3, entity.RetainCount);
    }

    /// <summary>
    /// Oldest first, newest first and mixed, so removal is tried at the start, end and middle of
    /// the owners.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 0, 6, 1, 5, 2, 4 })]
    public void Many_owners_let_go_in_any_order_each_once(int[] order)
    {
        // A counter made directly has no hold from the context, so its count equals the number of
        // owners in the test.
        var counter = new SafeReferenceCounter(_context.CreateEntity());
        var owners = Enumerable.Range(0, 7).Select(i => new Owner("owner " + i)).ToArray();
        foreach (var owner in owners)
        {
            counter.Retain(owner);
        }

        var holding = owners.ToList();
        foreach (int i in order)
        {
            counter.Release(owners[i]);
            holding.Remove(owners[i]);

            Assert.Throws<EntityIsNotRetainedByOwnerException>(() => counter.Release(owners[i]));
            Assert.Equal(holding.Count, counter.RetainCount);
            // Both sides are sorted by name because the order of Owners is not part of what is
            // checked.
            Assert.Equal(holding.OrderBy(o => o.ToString()), counter.Owners.OrderBy(o => o.ToString()));
        }
    }

    [Fact]
    public void A_destroyed_entity_is_reused_only_after_its_last_owner_lets_go()
    {
        var entity = _context.CreateEntity();
        var owner = new Owner("view");
        entity.Retain(owner);

        // The owner still holds the entity, so it counts as retained and the next CreateEntity
        // must supply a different object.
        entity.Destroy();
        Assert.Equal(1, _context.RetainedEntitiesCount);
        Assert.Equal(0, _context.ReusableEntitiesCount);
        Assert.NotSame(entity, _context.CreateEntity());

        entity.Release(owner);
        Assert.Equal(0, _context.RetainedEntitiesCount);
        Assert.Equal(1, _context.ReusableEntitiesCount);
    }

    [Fact]
    public void A_reused_entity_comes_back_empty_enabled_and_renumbered()
    {
        var entity = _context.CreateEntity().AddId(1);
        entity.Destroy();

        // Nobody else held the entity, so Destroy pooled it at once. It returns with the next
        // creation index, 1 instead of 0.
        var reused = _context.CreateEntity();

        Assert.Same(entity, reused);
        Assert.True(reused.IsEnabled);
        Assert.Equal(1, reused.CreationIndex);
        Assert.Empty(reused.GetComponents());
        Assert.Equal(1, reused.RetainCount);
        Assert.Equal("Entity_1()", reused.ToString());
    }

    [Fact]
    public void Listeners_of_a_destroyed_entity_do_not_hear_its_next_life()
    {
        var entity = _context.CreateEntity();
        int heard = 0;
        entity.OnComponentAdded += (_, _, _) => heard++;
        entity.Destroy();

        // Gets the same pooled object back, so a subscription that survived Destroy would raise
        // the count to 1.
        _context.CreateEntity().AddId(1);

        Assert.Equal(0, heard);
    }
}
