/*
 * Checks physics queries that return entities in place of colliders. The service queries a 2D
 * physics scene and looks each collider's id up in the collision registry, skipping those without
 * an entity of the wanted kind. Box adds colliders to both the scene and the registry, and the
 * tests vary layer, trigger flag, entity kind and count. They also show where the ray lock applies
 * and what happens when a buffer is full.
 */
using System.Numerics;
using Code.Core.Common.Collisions;
using Code.Core.Common.Physics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Core.Common.Physics;

public sealed class PhysicsServiceTests
{
    private const int BoardLayer = 3;
    /// <summary>
    /// A mask has one bit for each layer, so layer 3 gives 1 &lt;&lt; 3 = 8.
    /// </summary>
    private const int BoardMask = 1 << BoardLayer;

    private readonly Contexts _contexts = new();
    private readonly SceneManager _scenes = new();
    private readonly Scene _scene;
    private readonly CollisionRegistry _registry = new();
    private readonly DebugLines _debugLines = new(new FrameTime());
    private readonly PhysicsService _physics;

    public PhysicsServiceTests()
    {
        _scene = _scenes.CreateScene("Board");
        _physics = new PhysicsService(new PhysicsScene2D(_scenes), _registry, _debugLines);
    }

    [Fact]
    public void A_ray_answers_the_nearest_collider_that_has_a_game_entity_and_skips_the_others()
    {
        // The box at 1 has no entity and the one at 2 has a meta entity, so the nearest game
        // entity is at 3.
        Box(new Vector2(1, 0));
        Box(new Vector2(2, 0), _contexts.meta.CreateEntity());
        var third = _contexts.game.CreateEntity();
        Box(new Vector2(3, 0), third);
        Box(new Vector2(4, 0), _contexts.game.CreateEntity());

        Assert.Same(third, _physics.Raycast(Vector2.Zero, Vector2.UnitX, BoardMask));
        Assert.Same(third, _physics.LineCast(Vector2.Zero, new Vector2(5, 0), BoardMask));
        // The line ends at 2.2, before the third box begins at 2.75, so it meets only boxes
        // without a game entity.
        Assert.Null(_physics.LineCast(Vector2.Zero, new Vector2(2.2f, 0), BoardMask));
    }

    [Fact]
    public void Queries_see_only_the_layers_of_their_mask_and_no_triggers()
    {
        Box(new Vector2(1, 0), _contexts.game.CreateEntity(), layer: 4);
        Box(new Vector2(2, 0), _contexts.game.CreateEntity()).IsTrigger = true;
        var seen = _contexts.game.CreateEntity();
        Box(new Vector2(3, 0), seen);

        Assert.Equal([seen], _physics.RaycastAll(Vector2.Zero, Vector2.UnitX, BoardMask));
        // The circle spans x 0.8 to 3.2 and touches all three boxes, so the mask and the trigger
        // flag alone decide the result.
        Assert.Equal([seen], _physics.CircleCast(new Vector3(2, 0, 0), 1.2f, BoardMask));
    }

    [Fact]
    public void A_locked_ray_sees_nothing_through_RaycastAll_only_and_is_tested_when_the_sequence_is_read()
    {
        var entity = _contexts.game.CreateEntity();
        Box(new Vector2(1, 0), entity);
        // The sequence is lazy: the lock is tested on reading it, so it is empty while locked and,
        // read again after unlocking, yields the entity.
        var before = _physics.RaycastAll(Vector2.Zero, Vector2.UnitX, BoardMask);

        _physics.LockRaycast();

        Assert.Empty(before);
        Assert.Empty(_physics.RaycastAll(Vector2.Zero, Vector2.UnitX, BoardMask));
        Assert.Same(entity, _physics.Raycast(Vector2.Zero, Vector2.UnitX, BoardMask));
        Assert.Same(entity, _physics.LineCast(Vector2.Zero, new Vector2(2, 0), BoardMask));
        Assert.Equal([entity], _physics.CircleCast(new Vector3(1, 0, 0), 0.1f, BoardMask));
        _physics.UnlockRaycast();
        Assert.Equal([entity], before);
    }

    [Fact]
    public void A_point_overlap_answers_the_first_collider_of_the_entity_kind_asked_for()
    {
        var meta = _contexts.meta.CreateEntity();
        // Lies at the same point but is of the wrong kind, so the search must go on to the meta
        // entity.
        Box(new Vector2(1, 1), _contexts.game.CreateEntity());
        Box(new Vector2(1, 1), meta);

        Assert.Same(meta, _physics.OverlapPoint<MetaEntity>(new Vector2(1, 1), BoardMask));
        Assert.Null(_physics.OverlapPoint<MetaEntity>(new Vector2(5, 5), BoardMask));
    }

    [Fact]
    public void The_non_allocating_circle_cast_counts_colliders_and_fills_only_the_slots_that_fit()
    {
        var entities = Enumerable.Range(0, 6).Select(_ => _contexts.game.CreateEntity()).ToArray();
        foreach (var entity in entities) Box(Vector2.Zero, entity);
        var keep = _contexts.game.CreateEntity();
        // Four slots for six colliders: the result still counts six, and the prefilled entity
        // would show up in any slot that was not written.
        var buffer = new GameEntity[] { keep, keep, keep, keep };

        int count = _physics.CircleCastNonAlloc(Vector3.Zero, 0.5f, BoardMask, buffer);

        Assert.Equal(6, count);
        Assert.Equal(entities[..4], buffer);
        Assert.Equal(4, _debugLines.Count);
    }

    [Fact]
    public void Colliders_past_the_buffer_are_not_seen()
    {
        // These boxes have no entity but still take up the whole internal buffer, so the one box
        // with an entity is not found.
        for (int i = 0; i < PhysicsService.BufferSize; i++) Box(new Vector2(1 + i * 0.01f, 0));
        Box(new Vector2(10, 0), _contexts.game.CreateEntity());

        Assert.Null(_physics.Raycast(Vector2.Zero, Vector2.UnitX, BoardMask));
        Assert.Empty(_physics.RaycastAll(Vector2.Zero, Vector2.UnitX, BoardMask));
    }

    /// <summary>
    /// Boxes are 0.5 wide and so reach 0.25 to each side of their position. Without an entity the
    /// collider is in the scene but not in the registry.
    /// </summary>
    private BoxCollider2D Box(Vector2 position, Engine.Ecs.Entity? entity = null, int layer = BoardLayer)
    {
        var obj = new SceneObject("box") { Layer = layer };
        obj.Transform.Position = new Vector3(position, 0);
        var collider = obj.AddBehaviour(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        _scene.AddRootObject(obj);
        if (entity != null) _registry.Register(collider.InstanceId, entity);
        return collider;
    }
}
