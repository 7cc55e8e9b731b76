/*
 * Tests a context's handling of entities: numbering, counting, reuse, reset, retained entities and
 * named indices. Each test works on a fresh TestContext whose numbering starts at 10, a value
 * other than zero so that a start index that was ignored would be noticed.
 */
using Engine.Ecs;

namespace Engine.Tests.Ecs;

public sealed class ContextTests
{
    private readonly TestContext _context = new(startCreationIndex: 10);

    [Fact]
    public void Entities_are_numbered_from_the_start_index()
    {
        Assert.Equal(10, _context.CreateEntity().CreationIndex);
        Assert.Equal(11, _context.CreateEntity().CreationIndex);
    }

    [Fact]
    public void The_context_knows_its_living_entities()
    {
        var kept = _context.CreateEntity();
        var destroyed = _context.CreateEntity();
        destroyed.Destroy();

        Assert.Equal(1, _context.Count);
        Assert.True(_context.HasEntity(kept));
        Assert.False(_context.HasEntity(destroyed));
        Assert.Same(kept, Assert.Single(_context.GetEntities()));
        // Two calls with no change between them return the same collection, so the context keeps
        // its result instead of building a new one each time.
        Assert.Same(_context.GetEntities(), _context.GetEntities());
    }

    [Fact]
    public void Reset_destroys_every_entity_and_restarts_the_numbering()
    {
        _context.CreateEntity().AddId(1);
        _context.CreateEntity().IsActive = true;
        var group = _context.GetGroup(TestMatcher.Id);

        _context.Reset();

        Assert.Equal(0, _context.Count);
        Assert.Equal(0, group.Count);
        // Both destroyed entities wait for reuse, and the next one created is numbered 10 again
        // rather than 12.
        Assert.Equal(2, _context.ReusableEntitiesCount);
        Assert.Equal(10, _context.CreateEntity().CreationIndex);
    }

    [Fact]
    public void Destroying_all_while_a_foreign_owner_holds_an_entity_is_an_error()
    {
        var held = _context.CreateEntity();
        // The test itself becomes an owner of the entity, so destroying it cannot release it for
        // reuse.
        held.Retain(this);

        Assert.Throws<ContextStillHasRetainedEntitiesException>(_context.DestroyAllEntities);
        // The error comes after the entities are destroyed: none is counted as living, and the
        // held one is counted as retained.
        Assert.Equal(0, _context.Count);
        Assert.Equal(1, _context.RetainedEntitiesCount);
    }

    [Fact]
    public void Entity_indices_are_registered_once_by_name()
    {
        // The index takes its key from the component's Value and follows the group of entities
        // that have an Id.
        var index = new PrimaryEntityIndex<TestEntity, int>("Id", _context.GetGroup(TestMatcher.Id),
            (_, c) => ((IdComponent)c).Value);
        _context.AddEntityIndex(index);

        Assert.Same(index, _context.GetEntityIndex("Id"));
        // Even adding the very same index object again is refused, because the name is already in
        // use.
        var duplicate = Assert.Throws<ContextEntityIndexDoesAlreadyExistException>(() => _context.AddEntityIndex(index));
        Assert.Contains("'Id'", duplicate.Message);
        var missing = Assert.Throws<ContextEntityIndexDoesNotExistException>(() => _context.GetEntityIndex("Uid"));
        Assert.Contains("'Uid'", missing.Message);
        Assert.Contains("'Test'", missing.Message);
    }

    [Fact]
    public void The_context_text_is_its_name()
    {
        Assert.Equal("Test", _context.ToString());
    }

    [Fact]
    public void Component_info_must_cover_every_component()
    {
        // The context is declared with three components while the info names and types just one,
        // so construction must fail.
        Assert.Throws<ArgumentException>(() => new Context<TestEntity>(3, 0,
            new ContextInfo("Short", ["A"], [typeof(IdComponent)]), e => new SafeReferenceCounter(e), () => new TestEntity()));
    }
}
