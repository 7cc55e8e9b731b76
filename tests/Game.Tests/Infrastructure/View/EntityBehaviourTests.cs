/*
 * Covers how an EntityBehaviour made from a template ties itself to an entity and lets go again.
 * Registrars in the view's hierarchy write to a shared journal, which shows which of them ran and
 * in what order, while the world's collision registry shows which colliders point to the entity.
 */
using Code.Infrastructure.View;
using Engine.Physics;

namespace Game.Tests.Infrastructure.View;

public sealed class EntityBehaviourTests : IDisposable
{
    private readonly ViewWorld _world = new();
    private readonly Contexts _contexts = new();
    private readonly List<string> _journal = new();

    [Fact]
    public void Binding_registers_the_active_parts_in_hierarchy_order_then_every_collider_inactive_ones_included()
    {
        var view = _world.Instantiator.Instantiate<EntityBehaviour>(TestTemplates.View("view", _journal));
        var colliders = view.SceneObject.GetComponentsInChildren<Collider2D>(includeInactive: true);
        // Inactive registrars are prepared as well, so that their absence from the journal comes
        // from binding and not from missing setup.
        foreach (var registrar in view.SceneObject.GetComponentsInChildren<JournalRegistrar>(includeInactive: true))
        {
            registrar.Registry = _world.Collisions;
            registrar.ColliderId = colliders[0].InstanceId;
        }

        var entity = _contexts.game.CreateEntity();
        view.SetEntity(entity);

        // Parts under inactive objects are left out, whereas the collider check below includes
        // them: a collider that is switched on later can then already be traced to its entity.
        Assert.Equal(["view:register", "active:register", "nested:register"], _journal);
        Assert.Equal(2, colliders.Count);
        Assert.All(colliders, c => Assert.Same(entity, _world.Collisions.Get<GameEntity>(c.InstanceId)));
        Assert.Same(view, entity.View);
        // One hold belongs to the context that made the entity, the other to the view. Releasing
        // brings the count back to 1.
        Assert.Equal(2, entity.RetainCount);
    }

    [Fact]
    public void Releasing_unregisters_the_active_parts_and_every_collider_and_lets_go_of_the_entity()
    {
        var view = _world.Instantiator.Instantiate<EntityBehaviour>(TestTemplates.View("view", _journal));
        var entity = _contexts.game.CreateEntity();
        view.SetEntity(entity);
        // Drops the lines from binding, so that only those from the release are compared.
        _journal.Clear();

        view.ReleaseEntity();

        Assert.Equal(["view:unregister", "active:unregister", "nested:unregister"], _journal);
        Assert.Equal(0, _world.Collisions.Count);
        Assert.Equal(1, entity.RetainCount);
        // The view component outlives the release; only the view's own reference to the entity is
        // cleared.
        Assert.True(entity.hasView);
        Assert.Null(view.Entity);
    }

    [Fact]
    public void A_view_made_by_hand_with_colliders_names_itself_when_it_has_no_registry()
    {
        // Built straight from the template and not through the instantiator, so nothing supplies
        // the collision registry.
        var view = TestTemplates.View("handmade", _journal).Build().GetBehaviour<EntityBehaviour>()!;

        var e = Assert.Throws<InvalidOperationException>(() => view.SetEntity(_contexts.game.CreateEntity()));

        Assert.Contains("'handmade'", e.Message);
        // The failure comes before any registrar runs, so no part is left registered.
        Assert.Empty(_journal);
    }

    public void Dispose() => _world.Dispose();
}
