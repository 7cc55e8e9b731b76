/*
 * Checks the binding between views and entities on objects assembled by hand in a SceneWorld, for
 * game views and meta views alike. SetEntity stores the entity, adds the view component, takes a
 * hold and has the active registrars add their components; ReleaseEntity undoes this except for
 * the view component. The tests read the entity's components and RetainCount to see each part of
 * that, and the last one covers how Layer applies its number.
 */
using Code.Core.Common.Layers;
using Code.Core.Common.Registrars;
using Code.Infrastructure.View;
using Engine.Rendering;

namespace Game.Tests.Infrastructure.View;

public sealed class EntityViewTests
{
    private readonly Contexts _contexts = new();
    private readonly SceneWorld _scene = new();

    [Fact]
    public void Binding_adds_the_view_holds_the_entity_and_lets_the_active_registrars_add_their_components()
    {
        var (obj, view) = _scene.Create<EntityBehaviour>();
        var transform = obj.AddBehaviour<TransformRegistrar>();
        var layer = new Layer();
        // The layer registrar sits on a child object, so it is given its view by hand. The
        // transform registrar shares the view's object and finds it without help.
        var layerRegistrar = new LayerRegistrar { Layer = layer, EntityView = view };
        _scene.Child(obj, "layer", active: true, layer, layerRegistrar);
        var spriteRegistrar = new SpriteRendererRegistrar { SpriteRenderer = new SpriteRenderer(), EntityView = view };
        // This child is inactive, so its registrar is passed over and the entity gets no
        // SpriteRenderer component.
        _scene.Child(obj, "sprite", active: false, spriteRegistrar);
        var entity = _contexts.game.CreateEntity();

        view.SetEntity(entity);

        Assert.Same(entity, view.Entity);
        Assert.Same(view, entity.View);
        Assert.Same(obj.Transform, entity.Transform);
        Assert.Same(layer, entity.Layer);
        Assert.False(entity.hasSpriteRenderer);
        // The context holds the entity once and the view once more.
        Assert.Equal(2, entity.RetainCount);
        Assert.Same(entity, transform.Entity);
        Assert.Same(obj, view.sceneObject);
    }

    [Fact]
    public void Releasing_removes_the_registrars_components_and_the_hold_but_keeps_the_view_component()
    {
        var (obj, view) = _scene.Create<EntityBehaviour>();
        var registrar = obj.AddBehaviour<TransformRegistrar>();
        var entity = _contexts.game.CreateEntity();
        view.SetEntity(entity);

        view.ReleaseEntity();

        Assert.False(entity.hasTransform);
        // Code that looks up the view component still finds it after a release, so its presence
        // does not prove that the view holds the entity.
        Assert.True(entity.hasView);
        Assert.Equal(1, entity.RetainCount);
        Assert.Null(view.Entity);
        Assert.Null(registrar.Entity);
    }

    [Fact]
    public void Releasing_twice_changes_nothing_the_second_time()
    {
        var (obj, view) = _scene.Create<EntityBehaviour>();
        var registrar = obj.AddBehaviour<TransformRegistrar>();
        var entity = _contexts.game.CreateEntity();
        view.SetEntity(entity);

        // Called directly, ahead of the release, so the transform is already gone when the view
        // unregisters its parts. Removing an absent component must do nothing.
        registrar.UnregisterComponents();
        registrar.UnregisterComponents();
        view.ReleaseEntity();
        // The second release has no entity left. A second drop of the hold would take the count
        // below the context's own 1.
        view.ReleaseEntity();

        Assert.False(entity.hasTransform);
        Assert.Equal(1, entity.RetainCount);
    }

    [Fact]
    public void A_view_without_parts_still_adds_itself_and_holds_its_entity()
    {
        var (_, view) = _scene.Create<EntityBehaviour>();
        var entity = _contexts.game.CreateEntity();

        view.SetEntity(entity);

        // With no registrars on the object, the view itself is the only source of components, so
        // the list holds exactly one name.
        Assert.Equal(new[] { "View" }, entity.GetComponentIndices().Select(i => GameComponentsLookup.componentNames[i]));
        Assert.Equal(2, entity.RetainCount);
    }

    [Fact]
    public void A_part_finds_the_view_on_its_own_object_and_loses_its_entity_with_the_view()
    {
        var (obj, view) = _scene.Create<EntityBehaviour>();
        var registrar = obj.AddBehaviour<TransformRegistrar>();
        view.SetEntity(_contexts.game.CreateEntity());
        Assert.Same(view, registrar.EntityView);

        obj.Destroy();
        // Destroy takes effect when the runner processes a frame, so one is run before the part is
        // checked.
        _scene.Runner.RunFrame(0.016f);

        Assert.Null(registrar.Entity);
    }

    [Fact]
    public void A_meta_view_binds_and_releases_in_the_same_way()
    {
        var (obj, view) = _scene.Create<MetaEntityBehaviour>();
        var registrar = obj.AddBehaviour<CurrentFlagRegistrar>();
        var entity = _contexts.meta.CreateEntity();

        view.SetEntity(entity);
        Assert.Same(view, entity.MetaView);
        // The flag comes from the registrar at the end of this class, which shows that meta parts
        // are called during binding too.
        Assert.True(entity.isCurrent);
        Assert.Same(entity, registrar.Entity);
        Assert.Equal(2, entity.RetainCount);

        view.ReleaseEntity();
        Assert.False(entity.isCurrent);
        Assert.True(entity.hasMetaView);
        Assert.Equal(1, entity.RetainCount);
        Assert.Null(view.Entity);
    }

    [Fact]
    public void A_layer_puts_its_listed_objects_on_the_layer_but_not_their_children()
    {
        var (obj, layer) = _scene.Create<Layer>();
        var listed = _scene.Child(obj, "listed");
        var below = _scene.Child(listed, "below");
        // Only this list counts. Neither the layer's own object nor the children of a listed
        // object are reached, so both stay at 0 below.
        layer.Objects = [listed];

        layer.SetLayer(9);

        Assert.Equal(9, listed.Layer);
        Assert.Equal(0, below.Layer);
        Assert.Equal(0, obj.Layer);
    }

    /// <summary>
    /// Reads Entity in both methods without a null check. That holds only if the view sets the
    /// entity before it registers its parts and clears it after it unregisters them.
    /// </summary>
    private sealed class CurrentFlagRegistrar : MetaEntityComponentRegistrar
    {
        public override void RegisterComponents() => Entity!.isCurrent = true;

        public override void UnregisterComponents() => Entity!.isCurrent = false;
    }
}
