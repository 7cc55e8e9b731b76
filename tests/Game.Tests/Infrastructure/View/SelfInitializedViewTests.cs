/*
 * Tests views that make their own entity instead of being handed one. A template is instantiated
 * through a ViewWorld, whose container supplies the progress and identifier services bound here,
 * and the entity is then read off the view. The game view has its entity as soon as Instantiate
 * returns, while the meta view has none until a frame is stepped. Entities live in the shared
 * contexts, so the views must let go of them before those contexts are reset.
 */
using Code.Core.Common.Registrars;
using Code.Infrastructure.Identifiers;
using Code.Infrastructure.View;
using Code.Progress.Provider;
using Engine.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Infrastructure.View;

[Collection("SharedContexts")]
public sealed class SelfInitializedViewTests : SharedContextsTestBase
{
    private readonly ViewWorld _world = new(bindings =>
    {
        bindings.Bind<IProgressProvider<Code.Progress.Data.MetaProgressData>>().To<MetaProgressProvider>();
        bindings.Bind<IIdentifierService>().To<IdentifierService>();
    });

    [Fact]
    public void A_self_initialised_game_view_makes_its_entity_with_a_fresh_id_when_its_object_wakes_before_its_parts_did()
    {
        var template = new SceneTemplate("problem", root =>
        {
            root.AddBehaviour(new EntityBehaviour());
            root.AddBehaviour(new SelfInitializedEntityView());
            root.AddBehaviour(new TransformRegistrar());
        });

        // Two objects from one template, so that their ids can be compared; both must already have
        // an entity with no frame stepped.
        var first = _world.Instantiator.Instantiate<EntityBehaviour>(template);
        var second = _world.Instantiator.Instantiate<EntityBehaviour>(template);

        Assert.NotNull(first.Entity);
        Assert.Same(first, first.Entity!.View);
        Assert.Same(first.Transform, first.Entity.Transform);
        Assert.NotEqual(first.Entity.Id, second.Entity!.Id);
        Assert.Contains(first.Entity, Shared.game.GetEntities());
    }

    [Fact]
    public void A_self_initialised_meta_view_waits_for_its_start_and_can_go_with_the_state()
    {
        var template = new SceneTemplate("problem", root =>
        {
            root.AddBehaviour(new MetaEntityBehaviour());
            root.AddBehaviour(new DestructOnStateChangeRegistrar());
            root.AddBehaviour(new SelfInitializedMetaEntityView());
        });

        var view = _world.Instantiator.Instantiate<MetaEntityBehaviour>(template);
        // Waking has passed but no frame has run, so the entity must still be missing; Step then
        // brings the start that makes it.
        Assert.Null(view.Entity);
        _world.Step();

        Assert.NotNull(view.Entity);
        Assert.True(view.Entity!.hasId);
        Assert.True(view.Entity.isDestructOnStateChange);
    }

    protected override void OnDispose()
    {
        // The views hold their entities; let go before the shared contexts are reset.
        foreach (var view in _world.Scenes.FindBehaviours<EntityBehaviour>(includeInactive: true)) view.ReleaseEntity();
        // Inactive objects are searched too, or an entity held by a switched-off view would be
        // missed. The world goes last, as the search needs its scenes.
        foreach (var view in _world.Scenes.FindBehaviours<MetaEntityBehaviour>(includeInactive: true)) view.ReleaseEntity();
        _world.Dispose();
    }
}
