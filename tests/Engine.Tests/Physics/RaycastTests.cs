/*
 * Tests PhysicsScene.Raycast against 3D box and sphere colliders in a fresh scene for each test.
 * Place creates an object, sets its layer and position and adds the collider; some tests then
 * change the transform or the active state, and the next cast has to follow. Many casts use Down,
 * which falls along the y axis from height 10, so the expected distance is 10 minus the height of
 * the surface it meets. A cast gives one hit, the nearest, through its out parameter.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Throws on what the scene manager reports, so that an exception in a behaviour ends the test.
    /// </summary>
    private readonly SceneManager _scenes = new() { ExceptionHandler = e => throw e };
    private readonly Scene _scene;
    private readonly PhysicsScene _physics;

    public RaycastTests()
    {
        _scene = _scenes.CreateScene("Core");
        _physics = new PhysicsScene(_scenes);
    }

    /// <summary>
    /// The collider comes back as its own type, and its SceneObject and Transform let a test move
    /// or deactivate it later.
    /// </summary>
    private T Place<T>(string name, Vector3 position, T collider, int layer = 0) where T : Collider
    {
        var obj = _scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddBehaviour(collider);
    }

    /// <summary>
    /// The direction has length 1, so distances along the ray are world units.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void A_ray_hits_a_box_on_its_near_face()
    {
        // The box is 2 high, so its top face is at y = 1 and the ray meets it after 10 - 1 = 9.
        var box = Place("block", Vector3.Zero, new BoxCollider { Size = new Vector3(1, 2, 1) });
        Assert.True(_physics.Raycast(Down, out var hit, 1000f));
        Assert.Same(box, hit.Collider);
        Assert.Same(box.SceneObject, hit.SceneObject);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 1, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    /// <summary>
    /// The slanted direction (0.8, 0, 0.6) has length 1. The ray is level with the z = -0.5 face
    /// after about 1.667 but still beside the box; it enters after 2.5 / 0.8 = 3.125 through the x
    /// = -0.5 face, at z = 0.375, so the normal is -x and not -z.
    /// </summary>
    [Theory]
    // a ray from (ox, oy, oz) along (dx, dy, dz) at a unit box at the origin; then its distance and the face's normal
    [InlineData(5f, 0f, 0f, -1f, 0f, 0f, true, 4.5f, 1f, 0f, 0f)]
    [InlineData(-5f, 0.2f, 0f, 1f, 0f, 0f, true, 4.5f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, -5f, 0f, 0f, 1f, true, 4.5f, 0f, 0f, -1f)]
    [InlineData(-3f, 0f, -1.5f, 0.8f, 0f, 0.6f, true, 3.125f, -1f, 0f, 0f)]
    [InlineData(5f, 0.6f, 0f, -1f, 0f, 0f, false, 0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, false, 0f, 0f, 0f, 0f)]
    public void A_box_is_entered_through_the_face_the_ray_meets_first(float ox, float oy, float oz, float dx, float dy, float dz,
        bool hits, float distance, float nx, float ny, float nz)
    {
        Place("block", Vector3.Zero, new BoxCollider());

        Assert.Equal(hits, _physics.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var hit, 1000f));
        // In the rows for a miss the distance and normal are only fillers, so they are not
        // compared.
        if (!hits) return;
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector3(nx, ny, nz), hit.Normal);
    }

    [Fact]
    public void A_ray_that_passes_beside_misses_and_leaves_an_empty_hit()
    {
        // The box covers x from 2.5 to 3.5 and the ray falls at x = 0. A miss also has to clear
        // the out value, so no stale collider or point is left in it.
        Place("block", new Vector3(3, 0, 0), new BoxCollider());
        Assert.False(_physics.Raycast(Down, out var hit, 1000f));
        Assert.Null(hit.Collider);
        Assert.Equal(Vector3.Zero, hit.Point);
    }

    [Fact]
    public void The_nearest_of_two_colliders_wins_whatever_their_order()
    {
        // The lower collider is created first, so taking the first match would give the sphere,
        // 9.5 away. The box's top at 4.5 is nearer: 10 - 4.5 = 5.5.
        Place("low", new Vector3(0, 0, 0), new SphereCollider());
        var high = Place("high", new Vector3(0, 4, 0), new BoxCollider());
        Assert.True(_physics.Raycast(Down, out var hit, 1000f));
        Assert.Same(high, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 4);
    }

    [Fact]
    public void The_layer_mask_and_the_distance_limit_leave_colliders_out()
    {
        Place("ui layer", new Vector3(0, 4, 0), new BoxCollider(), layer: 5);
        var board = Place("board", Vector3.Zero, new BoxCollider());
        // The inverted mask lets in all layers but 5, so the ray passes through the nearer box and
        // reaches the board.
        Assert.True(_physics.Raycast(Down, out var hit, 1000f, layerMask: ~Layers.Mask(5)));
        Assert.Same(board, hit.Collider);
        // The board's layer is allowed this time, but its top is 9.5 away, beyond the limit of 5;
        // the other box, 5.5 away, is out of reach as well.
        Assert.False(_physics.Raycast(Down, out _, 5f, layerMask: Layers.Mask(0)));
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_not_hit()
    {
        var box = Place("block", Vector3.Zero, new BoxCollider());
        // Each switch is tried alone: the collider is enabled again before its object is
        // deactivated. The hit at the end shows that both misses came from the switches and that
        // turning them back on is enough.
        box.Enabled = false;
        Assert.False(_physics.Raycast(Down, out _));
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(_physics.Raycast(Down, out _));
        box.SceneObject.SetActive(true);
        Assert.True(_physics.Raycast(Down, out _));
    }

    [Fact]
    public void A_turned_and_scaled_box_is_hit_where_it_stands()
    {
        var box = Place("wall", new Vector3(0, 0, 5), new BoxCollider());
        // Turn and scale are set after the collider has joined the scene, so the cast has to use
        // the transform as it is now. Without the turn the distance would be 4, and without either
        // it would be 4.5.
        box.Transform.Rotation = Rotations.FromEuler(0, 45, 0);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(_physics.Raycast(ray, out var hit));
        // A 2x2 square turned 45 degrees reaches sqrt(2) towards the ray.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Fact]
    public void Collider_bounds_are_in_world_space()
    {
        var box = Place("box", new Vector3(1, 2, 3), new BoxCollider { Size = new Vector3(2, 1, 1) });
        box.Transform.LocalScale = new Vector3(1, 3, 1);
        var sphere = Place("ball", new Vector3(-1, 0, 0), new SphereCollider { Radius = 0.5f });
        // The scale applies axis by axis, (2, 1, 1) by (1, 3, 1) giving (2, 3, 1), and the bounds
        // are centred on the object's position. The sphere's bounds have its diameter, 2 * 0.5 =
        // 1, as their side.
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), new Vector3(2, 3, 1)), box.Bounds);
        Assert.Equal(new Vector3(1, 1, 1), sphere.Bounds.Size);
    }

    [Fact]
    public void A_collider_can_be_asked_alone_and_instance_ids_differ()
    {
        var a = Place("a", Vector3.Zero, new SphereCollider { Radius = 1 });
        var b = Place("b", new Vector3(5, 0, 0), new SphereCollider());
        // Asking a collider directly leaves the others out of the question: the top of a is at y =
        // 1, so the distance is 9, while the same ray passes b, which stands 5 to the side.
        Assert.True(a.Raycast(Down, out var hit, 100f));
        Assert.Equal(9f, hit.Distance, 4);
        Assert.False(b.Raycast(Down, out _, 100f));
        Assert.NotEqual(a.InstanceId, b.InstanceId);
    }
}
