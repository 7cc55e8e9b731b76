/*
 * Runs the whole destruct feature over the shared contexts, with real systems made through a
 * container. A frame is played by calling Execute, which marks entities, then Cleanup, which
 * releases views and destroys what is marked, and where views matter the end of the scene's frame.
 * The tests check how the order of these steps decides which entities go in a frame and which
 * stay.
 */
using Code.Common.Destruct;
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Common.Registrars;
using Code.Core.Common.Time;
using Code.Infrastructure.Systems;
using Code.Infrastructure.View;
using Engine.Di;
using Engine.Hosting;
using Game.Tests.Core.Common;
using Game.Tests.Infrastructure.View;

namespace Game.Tests.Common.Destruct;

/// <summary>
/// The entity helpers create into the shared contexts, so these tests must not overlap with others
/// that use them.
/// </summary>
[Collection("SharedContexts")]
public sealed class ProcessDestructedFeatureTests : SharedContextsTestBase
{
    private readonly FakeTimeService _time = new() { Delta = 0.2f };
    private readonly SceneWorld _scene = new();
    private readonly DiContainer _container;
    private readonly ProcessDestructedFeature _feature;
    private readonly List<string> _log = new();

    public ProcessDestructedFeatureTests()
    {
        // Supplies what the systems ask for in their constructors. Binding the shared contexts as
        // instances makes the feature work on the same entities the tests create.
        _container = DiContainer.CreateRoot(new GameHost(), bindings =>
        {
            bindings.Bind<GameContext>().FromInstance(Shared.game);
            bindings.Bind<MetaContext>().FromInstance(Shared.meta);
            bindings.Bind<ITimeService>().FromInstance(_time);
            bindings.Bind<ISystemFactory>().To<SystemFactory>();
        });
        _feature = _container.Resolve<ISystemFactory>().Create<ProcessDestructedFeature>();
    }

    protected override void OnDispose() => _container.Dispose();

    private GameContext Game => Shared.game;

    [Fact]
    public void The_feature_makes_its_seven_systems_in_order()
    {
        // Wraps the container's factory, so the real systems are built while their names are noted
        // in the order of the calls.
        var factory = new RecordingFactory(_container.Resolve<ISystemFactory>());

        _ = new ProcessDestructedFeature(factory);

        // The order carries meaning: timers and movement points mark before links are followed,
        // and views are released before their entities are destroyed.
        Assert.Equal(
            new[]
            {
                "SelfDestructTimerSystem", "SelfDestructIfMovementPointRemovedSystem", "MarkDestructedLinkedEntitiesSystem",
                "CleanupGameDestructedViewSystem", "CleanupMetaDestructedViewSystem",
                "CleanupGameDestructedSystem", "CleanupMetaDestructedSystem",
            },
            factory.Made);
    }

    [Fact]
    public void An_owner_takes_its_linked_entities_and_their_views_in_the_same_frame_but_not_theirs()
    {
        var a = CreateGameEntity.WithId(1);
        var b = CreateGameEntity.WithId(2).AddEntityLink(1);
        var c = CreateGameEntity.WithId(3).AddEntityLink(2);
        var (viewObject, view) = BindView(b);
        a.isDestructed = true;

        _feature.Execute();
        _feature.Cleanup();
        // Ends the scene's frame by hand before the object is checked as destroyed.
        _scene.Runner.EndFrame();

        Assert.Equal(new[] { c }, Game.GetEntities());
        Assert.False(c.isDestructed);
        // One line shows that the view let go while its entity was still enabled and had its
        // Transform. Had the entity been destroyed first, the text would read "a destroyed
        // entity".
        Assert.Equal(new[] { "release view of an enabled entity with Transform" }, _log);
        Assert.True(viewObject.IsDestroyed);
        Assert.Null(view.Entity);
        // The view's hold on the entity must be gone, or the destroyed entity would still count as
        // retained.
        Assert.Equal(0, Game.RetainedEntitiesCount);
    }

    [Fact]
    public void An_entity_destructed_after_the_execute_step_goes_without_its_linked_entities()
    {
        var owner = CreateGameEntity.WithId(1);
        var linked = CreateGameEntity.Empty().AddEntityLink(1);

        // Links are followed only in Execute. The owner is marked after that step, so Cleanup
        // destroys it while the linked entity stays unmarked, its link now pointing to an id that
        // is gone.
        _feature.Execute();
        owner.isDestructed = true;
        _feature.Cleanup();

        Assert.Equal(new[] { linked }, Game.GetEntities());
        Assert.False(linked.isDestructed);
    }

    [Fact]
    public void A_meta_entity_with_a_view_is_released_before_it_is_destroyed()
    {
        var entity = CreateMetaEntity.Empty();
        var (viewObject, view) = _scene.Create<MetaEntityBehaviour>();
        view.SetEntity(entity);
        entity.isDestructed = true;

        // Execute is skipped because the mark is already set; Cleanup alone handles both view and
        // entity.
        _feature.Cleanup();
        _scene.Runner.EndFrame();

        Assert.Empty(Shared.meta.GetEntities());
        Assert.True(viewObject.IsDestroyed);
        Assert.Equal(0, Shared.meta.RetainedEntitiesCount);
    }

    [Fact]
    public void A_close_all_windows_request_outlives_cleanups_until_its_consumer_ends_it()
    {
        var request = CreateMetaEntity.CloseAllWindowsRequest();
        // Cleanup touches marked entities only, so a request lives until something marks it.
        _feature.Cleanup();
        Assert.Single(Shared.meta.GetEntities());

        request.isDestructed = true;
        _feature.Cleanup();

        Assert.Empty(Shared.meta.GetEntities());
    }

    [Fact]
    public void Timers_run_in_execute_and_their_entities_go_in_the_cleanup_of_the_fourth_frame()
    {
        var game = CreateGameEntity.Empty().AddSelfDestructTimer(0.5f);
        var meta = CreateMetaEntity.Empty().AddSelfDestructTimer(0.5f);

        // With 0.2 per frame the 0.5 timers stand at -0.1 after three frames, still unmarked. The
        // fourth Execute marks them and the Cleanup right after destroys them.
        for (int frame = 1; frame <= 3; frame++)
        {
            _feature.Execute();
            _feature.Cleanup();
        }

        Assert.True(Game.HasEntity(game));
        Assert.True(Shared.meta.HasEntity(meta));

        _feature.Execute();
        _feature.Cleanup();

        Assert.Empty(Game.GetEntities());
        Assert.Empty(Shared.meta.GetEntities());
    }

    [Fact]
    public void An_entity_without_its_movement_point_goes_in_the_same_frame()
    {
        // Never having had a movement point counts the same as having lost it.
        CreateGameEntity.Empty().With(e => e.isSelfDestructIfMovementPointRemoved = true);

        _feature.Execute();
        _feature.Cleanup();

        Assert.Empty(Game.GetEntities());
    }

    /// <summary>
    /// Makes a scene object with a recording view and ties it to the entity. The registrar and the
    /// log are set before SetEntity, so the entity gets its Transform and the release is written to
    /// the test's own list.
    /// </summary>
    private (Engine.Scenes.SceneObject, RecordingView) BindView(GameEntity entity)
    {
        var (obj, view) = _scene.Create<RecordingView>();
        obj.AddBehaviour<TransformRegistrar>();
        view.Log = _log;
        view.SetEntity(entity);
        return (obj, view);
    }

    /// <summary>
    /// Passes both Create overloads on to the inner factory, noting the type name before the call.
    /// </summary>
    private sealed class RecordingFactory(ISystemFactory inner) : ISystemFactory
    {
        public List<string> Made { get; } = new();

        public T Create<T>() where T : class
        {
            Made.Add(typeof(T).Name);
            return inner.Create<T>();
        }

        public T Create<T>(object[] args) where T : class
        {
            Made.Add(typeof(T).Name);
            return inner.Create<T>(args);
        }
    }

    private sealed class RecordingView : EntityBehaviour
    {
        public List<string> Log { get; set; } = new();

        public override void ReleaseEntity()
        {
            // Destroying a view releases it too; by then the feature may have released it already.
            if (Entity is not { } entity) return;
            // Has to be written before the base call, which clears Entity.
            Log.Add($"release view of {(entity.IsEnabled ? "an enabled" : "a destroyed")} entity{(entity.hasTransform ? " with Transform" : "")}");
            base.ReleaseEntity();
        }
    }
}
