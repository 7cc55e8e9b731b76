/*
 * Checks the registry that links a collider's id to an entity: lookups filter by entity kind, and
 * an id holds one entity at a time.
 */
using Code.Core.Common.Collisions;

namespace Game.Tests.Core.Common.Collisions;

public sealed class CollisionRegistryTests
{
    private readonly Contexts _contexts = new();
    private readonly CollisionRegistry _registry = new();

    [Fact]
    public void An_id_leads_to_its_entity_only_when_asked_for_that_entity_kind()
    {
        var meta = _contexts.meta.CreateEntity();
        _registry.Register(7, meta);

        // The id is known but its entity is of another kind, so the answer is null and not a
        // failed cast.
        Assert.Null(_registry.Get<GameEntity>(7));
        Assert.Same(meta, _registry.Get<MetaEntity>(7));
        Assert.Null(_registry.Get<MetaEntity>(8));
    }

    [Fact]
    public void A_second_registration_replaces_the_first_and_one_unregistration_removes_it()
    {
        var first = _contexts.game.CreateEntity();
        var second = _contexts.game.CreateEntity();

        _registry.Register(3, first);
        _registry.Register(3, second);
        Assert.Same(second, _registry.Get<GameEntity>(3));

        _registry.Unregister(3);
        // Removing an id that is already gone must do nothing and must not throw.
        _registry.Unregister(3);
        Assert.Null(_registry.Get<GameEntity>(3));
        Assert.Equal(0, _registry.Count);
    }
}
