/*
 * Checks EntityViewFactory, which makes views from a template on the entity or from a path whose
 * template must be loaded first. Template calls finish at once. Path calls return a task that
 * stays open until the test completes the load in ManualAssetProvider and pumps the main-thread
 * scope. The tests also pin down what the factory remembers per entity: a pending or failed load
 * is handed back, not started again.
 */
using System.Numerics;
using Code.Infrastructure.View;
using Code.Infrastructure.View.Factory;
using Code.Infrastructure.View.Templates;
using Engine.Scenes;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Infrastructure.View;

[Collection("Logger")]
public sealed class EntityViewFactoryTests : LoggerTestBase, IDisposable
{
    /// <summary>
    /// The spot where a new view is expected to stand until something moves it.
    /// </summary>
    private static readonly Vector3 FarAway = new(-999f, 999f, 0f);

    private readonly ViewWorld _world = new();
    private readonly Contexts _contexts = new();
    private readonly ManualAssetProvider _assets = new();
    private readonly MainThreadScope _main = new();
    private readonly EntityViewFactory _factory;

    public EntityViewFactoryTests()
    {
        // The logger needs a profile before the factory is used, because the failure tests read
        // its output from Console.
        Logger.Init(FullProfile());
        _factory = new EntityViewFactory(_assets, _world.Instantiator);
    }

    [Fact]
    public void A_view_from_a_template_stands_far_away_unturned_in_the_scene_and_is_filled_and_bound()
    {
        var entity = _contexts.game.CreateEntity().AddViewTemplate(ViewTemplates.ForEntity(TestTemplates.View("cell", new())));

        var view = _factory.CreateViewForEntityFromTemplate(entity);

        Assert.Equal(FarAway, view.Transform.Position);
        Assert.Equal(Quaternion.Identity, view.Transform.Rotation);
        Assert.Null(view.Transform.Parent);
        Assert.Same(_world.Scene, view.SceneObject.Scene);
        Assert.True(view.SceneObject.IsLive);
        Assert.Same(view, entity.View);
        // The view template has two colliders, and both are registered by the time the factory
        // returns.
        Assert.Equal(2, _world.Collisions.Count);
        // The entity's template is only a model to copy from; the bound view is a separate object.
        Assert.NotSame(entity.ViewTemplate, view);
    }

    [Fact]
    public void A_meta_view_from_a_template_is_bound_and_its_registrar_marks_the_entity_for_the_next_state_change()
    {
        var entity = _contexts.meta.CreateEntity().AddMetaViewTemplate(ViewTemplates.ForMetaEntity(TestTemplates.Meta("intro")));

        var view = _factory.CreateViewForMetaEntityFromTemplate(entity);

        Assert.Same(view, entity.MetaView);
        // The flag is set by a registrar on the view, not by the factory. It goes away on release,
        // as checked below, so it lasts only while the view is bound.
        Assert.True(entity.isDestructOnStateChange);
        view.ReleaseEntity();
        Assert.False(entity.isDestructOnStateChange);
    }

    public static TheoryData<string> BadTemplates => new() { "missing", "not a template" };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void A_template_that_fails_is_logged_as_an_exception_and_thrown_again(string kind)
    {
        // The second kind is a real behaviour, but one built by hand and not obtained from
        // ViewTemplates, so the instantiator cannot make a copy from it.
        var template = kind == "missing" ? null! : TestTemplates.Plain("made by hand").Build().GetBehaviour<EntityBehaviour>()!;
        var entity = _contexts.game.CreateEntity().AddViewTemplate(template);

        var thrown = Record.Exception(() => _factory.CreateViewForEntityFromTemplate(entity));

        Assert.NotNull(thrown);
        var line = Assert.Single(Console.Lines);
        Assert.Equal("Exception", line.Kind);
        // The same prefix is logged for both kinds, so the exception type after it is what tells
        // them apart.
        Assert.Contains("ViewTemplate is null: " + thrown.GetType().FullName, line.Text);
        Assert.False(entity.hasView);
        // A failed attempt must leave nothing behind, neither a view on the entity nor a half-made
        // object in the scene.
        Assert.Empty(_world.Scene.GetRootObjects());
    }

    [Fact]
    public async Task A_view_from_a_path_is_made_from_the_loaded_template_and_bound()
    {
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");

        var creation = _factory.CreateViewForEntity(entity);
        // The load is still open, so the caller gets an unfinished task and the entity has no view
        // yet.
        Assert.False(creation.IsCompleted);
        _assets.Loads[0].Load.SetResult(TestTemplates.Plain("coll"));
        // Setting the result only queues the rest of the factory's work; the view is made while
        // the queue is pumped.
        _main.Pump();

        var view = await creation;
        Assert.Equal("coll", Assert.Single(_assets.Loads).Path);
        Assert.Same(view, entity.View);
        Assert.Equal(FarAway, view.Transform.Position);
        // A finished load is forgotten, so successful views do not pile up in the factory.
        Assert.Equal(0, _factory.TrackedLoads);
    }

    [Fact]
    public void A_view_whose_load_is_pending_is_not_asked_for_again()
    {
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");

        var first = _factory.CreateViewForEntity(entity);
        // Asked for again before the load ends, the factory returns the same task, so one load
        // yields one view in the scene.
        var second = _factory.CreateViewForEntity(entity);
        _assets.Loads[0].Load.SetResult(TestTemplates.Plain("coll"));
        _main.Pump();

        Assert.Same(first, second);
        Assert.Single(_assets.Loads);
        Assert.Single(_world.Scene.GetRootObjects());
        Assert.True(first.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_failed_load_is_logged_once_and_not_tried_again_for_that_entity()
    {
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");

        var first = _factory.CreateViewForEntity(entity);
        _assets.Loads[0].Load.SetException(new InvalidOperationException("Failed to load 'coll'"));
        _main.Pump();
        // The failed task is kept and returned as it is. Without that, a system that asks on every
        // pass would load and log the same failure over and over.
        var again = _factory.CreateViewForEntity(entity);

        Assert.True(first.IsFaulted);
        Assert.Same(first, again);
        Assert.Single(_assets.Loads);
        var line = Assert.Single(Console.Lines);
        Assert.Equal(("Error", true), (line.Kind, line.Text.Contains("Failed to load 'coll'")));
    }

    [Fact]
    public void An_entity_destroyed_while_its_view_loads_gets_no_view_and_its_reused_slot_loads_anew()
    {
        var entity = _contexts.game.CreateEntity().AddViewPath("coll");
        var creation = _factory.CreateViewForEntity(entity);

        // Destroyed between the request and the result, so the continuation finds no entity to
        // bind. It must fail the task without placing an object in the scene.
        entity.Destroy();
        _assets.Loads[0].Load.SetResult(TestTemplates.Plain("coll"));
        _main.Pump();

        Assert.True(creation.IsFaulted);
        Assert.Empty(_world.Scene.GetRootObjects());
        // The context can hand out a recycled entity here. The failed task of its former life must
        // not be returned for it, so a second load is expected.
        var reused = _contexts.game.CreateEntity().AddViewPath("coll");
        _factory.CreateViewForEntity(reused);
        Assert.Equal(2, _assets.Loads.Count);
    }

    /// <summary>
    /// Runs through the interface in place of the base method, because the class lists IDisposable
    /// again; the base is called last, after the scope and the world are gone.
    /// </summary>
    public new void Dispose()
    {
        _main.Dispose();
        _world.Dispose();
        base.Dispose();
    }
}
