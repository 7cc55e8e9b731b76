/*
 * Checks the systems that give entities their views, by running them repeatedly over entities that
 * carry a path, a template or a view already. The systems come from a container that shares this
 * class's contexts and its manual asset provider, so a test decides when a load finishes.
 * Completing a load takes two steps: set its result, then pump the main-thread scope so that the
 * waiting code continues.
 */
using Code.Infrastructure.Systems;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Systems;
using Code.Infrastructure.View.Templates;
using Game.Tests.Infrastructure.Loggers;

namespace Game.Tests.Infrastructure.View;

[Collection("Logger")]
public sealed class BindViewSystemsTests : LoggerTestBase, IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly ManualAssetProvider _assets = new();
    private readonly MainThreadScope _main = new();
    private readonly ViewWorld _world;

    public BindViewSystemsTests()
    {
        _world = new ViewWorld(bindings =>
        {
            // The systems must be given the very contexts in which the tests create their
            // entities, or they would find nothing to bind.
            bindings.Bind<GameContext>().FromInstance(_contexts.game);
            bindings.Bind<MetaContext>().FromInstance(_contexts.meta);
            bindings.Bind<Code.Infrastructure.AssetManagement.IAssetProvider>().FromInstance(_assets);
            bindings.Bind<IEntityViewFactory>().To<EntityViewFactory>();
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
        });
    }

    [Fact]
    public void A_path_bound_entity_is_asked_for_once_while_its_view_loads_and_no_more_once_it_has_one()
    {
        var system = _world.Resolve<ISystemFactory>().Create<BindEntityViewFromPathSystem>();
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");

        // The entity has no view during these three passes, so it matches every time, yet only the
        // first may start a load.
        system.Execute();
        system.Execute();
        system.Execute();
        _assets.Loads[0].Load.SetResult(TestTemplates.Plain("coll"));
        _main.Pump();
        // One more pass after the view has arrived, to show that a bound entity is no longer
        // picked up.
        system.Execute();

        Assert.Single(_assets.Loads);
        Assert.True(entity.hasView);
        Assert.Single(_world.Scene.GetRootObjects());
    }

    [Fact]
    public void The_view_features_bind_path_template_and_meta_entities_and_leave_those_with_a_view_alone()
    {
        var systems = _world.Resolve<ISystemFactory>();
        var views = systems.Create<BindViewFeature>();
        var metaViews = systems.Create<BindMetaViewFeature>();
        var template = ViewTemplates.ForEntity(TestTemplates.Plain("cell"));
        var fromTemplate = _contexts.game.CreateEntity().AddViewTemplate(template);
        var bound = _contexts.game.CreateEntity();
        // This entity gets its view first and its template afterwards, so the template feature has
        // to skip it. The name "own" checked below shows that the view was not replaced.
        _world.Instantiator.Instantiate<EntityBehaviour>(TestTemplates.Plain("own")).SetEntity(bound);
        bound.AddViewTemplate(template);
        var fromPath = _contexts.game.CreateEntity().AddViewPath("coll");
        var meta = _contexts.meta.CreateEntity().AddMetaViewTemplate(ViewTemplates.ForMetaEntity(TestTemplates.Meta("intro")));

        views.Execute();
        metaViews.Execute();
        // A second round over the same entities must add no views and no second load.
        views.Execute();
        metaViews.Execute();

        Assert.True(fromTemplate.hasView);
        Assert.Equal("own", bound.View.sceneObject.Name);
        Assert.True(meta.hasMetaView);
        Assert.False(fromPath.hasView);
        Assert.Single(_assets.Loads);
        // The three roots are "cell", "own" and "intro". The path view is absent because its load
        // is never completed in this test.
        Assert.Equal(3, _world.Scene.GetRootObjects().Count);
    }

    /// <summary>
    /// Hides the base method, and since the class lists IDisposable again, xUnit's call through the
    /// interface lands here. The base must therefore be called by hand.
    /// </summary>
    public new void Dispose()
    {
        _main.Dispose();
        _world.Dispose();
        base.Dispose();
    }
}
