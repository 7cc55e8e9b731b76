/*
 * Tests the queries of PhysicsScene2D, made with rays, lines, points and circles against box and
 * circle colliders, in a fresh scene for each test. Place puts a collider on a new object, and a
 * query finds it there without a simulation step in between. Hits go into an array that the caller
 * owns, and the returned count tells how many entries were filled. The expected numbers follow
 * from the default shapes, a box of side 1 and a circle of radius 0.5.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class Physics2DTests
{
    /// <summary>
    /// Throws on any exception handed to it, so that an error in a behaviour fails the test instead
    /// of passing unseen.
    /// </summary>
    private readonly SceneManager _scenes = new() { ExceptionHandler = e => throw e };
    private readonly Scene _scene;
    private readonly PhysicsScene2D _physics;

    public Physics2DTests()
    {
        _scene = _scenes.CreateScene("Core");
        _physics = new PhysicsScene2D(_scenes);
    }

    /// <summary>
    /// Layer, position and trigger flag are set before AddBehaviour, so the collider joins an
    /// object that already stands where the test wants it. The collider is returned for comparison
    /// by reference.
    /// </summary>
    private T Place<T>(string name, Vector2 position, T collider, int layer = 0, bool trigger = false) where T : Collider2D
    {
        var obj = _scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        collider.IsTrigger = trigger;
        return obj.AddBehaviour(collider);
    }

    [Fact]
    public void Ray_results_come_nearest_first()
    {
        // The far one is created first, so the order of the hits has to come from distance. The
        // near edges lie at 6 - 0.5 = 5.5 and 3 - 0.5 = 2.5.
        var far = Place("far", new Vector2(6, 0), new CircleCollider2D());
        var near = Place("near", new Vector2(3, 0), new BoxCollider2D());
        var hits = new RaycastHit2D[8];
        int count = _physics.Raycast(Vector2.Zero, Vector2.UnitX, new ContactFilter2D(), hits);
        Assert.Equal(2, count);
        Assert.Same(near, hits[0].Collider);
        Assert.Equal(2.5f, hits[0].Distance, 4);
        Assert.Same(far, hits[1].Collider);
        Assert.Equal(5.5f, hits[1].Distance, 4);
    }

    [Fact]
    public void The_contact_filter_leaves_out_other_layers_and_triggers()
    {
        // The trigger is on layer 0, which the mask lets in, so only its flag keeps it out; the
        // next box is left out by its layer. Both stand in front of the wanted box, so either of
        // them slipping through would change the count and the first hit.
        Place("trigger", new Vector2(2, 0), new BoxCollider2D(), trigger: true);
        Place("other layer", new Vector2(4, 0), new BoxCollider2D(), layer: 3);
        var wanted = Place("wanted", new Vector2(6, 0), new BoxCollider2D(), layer: 1);
        var hits = new RaycastHit2D[8];
        int count = _physics.Raycast(Vector2.Zero, Vector2.UnitX, ContactFilter2D.ForLayers(Layers.Mask(0, 1)), hits);
        Assert.Equal(1, count);
        Assert.Same(wanted, hits[0].Collider);
    }

    [Fact]
    public void A_line_cast_stops_at_its_end()
    {
        // The circle's near edge is at 5 - 0.5 = 4.5: a line ending at 4 falls short of it, one
        // ending at 4.6 reaches it.
        Place("beyond", new Vector2(5, 0), new CircleCollider2D());
        var hits = new RaycastHit2D[4];
        Assert.Equal(0, _physics.Linecast(Vector2.Zero, new Vector2(4, 0), new ContactFilter2D(), hits));
        Assert.Equal(1, _physics.Linecast(Vector2.Zero, new Vector2(4.6f, 0), new ContactFilter2D(), hits));
    }

    /// <summary>
    /// The box reaches 0.5 from its centre along each axis, so being past that on one axis alone is
    /// enough to be outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.49f, 0.49f, true)]
    [InlineData(0.51f, 0f, false)]
    public void Point_overlap_tests_a_box(float x, float y, bool inside)
    {
        var box = Place("cell", Vector2.Zero, new BoxCollider2D());
        var results = new Collider2D[2];
        int count = _physics.OverlapPoint(new Vector2(x, y), new ContactFilter2D(), results);
        Assert.Equal(inside ? 1 : 0, count);
        if (inside) Assert.Same(box, results[0]);
    }

    [Fact]
    public void Circle_overlap_fills_at_most_the_callers_array_and_returns_what_it_wrote()
    {
        // The farthest centre is 0.5 away, so all six circles lie in the query's radius and only
        // the array's length limits the result. A full array ends the search without an error, and
        // the entries kept are the first ones created.
        for (int i = 0; i < 6; i++) Place($"c{i}", new Vector2(i * 0.1f, 0), new CircleCollider2D());
        var results = new Collider2D[4];
        int count = _physics.OverlapCircle(Vector2.Zero, 1f, new ContactFilter2D(), results);
        Assert.Equal(4, count);
        Assert.Equal(new[] { "c0", "c1", "c2", "c3" }, results.Select(c => c.Name));
    }

    [Fact]
    public void Circle_overlap_reaches_a_box_corner_only_within_the_radius()
    {
        // Along each axis the box is only 1.5 away, so comparing axis by axis would already report
        // it at radius 2. The straight distance to the corner has to decide.
        Place("box", new Vector2(2, 2), new BoxCollider2D());
        var results = new Collider2D[1];
        // The nearest corner is at (1.5, 1.5), about 2.12 from the origin.
        Assert.Equal(0, _physics.OverlapCircle(Vector2.Zero, 2f, new ContactFilter2D(), results));
        Assert.Equal(1, _physics.OverlapCircle(Vector2.Zero, 2.2f, new ContactFilter2D(), results));
    }

    /// <summary>
    /// In the slanted row the ray reaches x = -0.5 after 2.5 / 0.8 = 3.125, at y = -1.5 + 3.125 *
    /// 0.6 = 0.375, which is on the box's left side. It crosses the line y = -0.5 earlier, after
    /// about 1.667, but is then still outside at x = -1.667, so that side does not count. The
    /// misses pass 0.1 above the box or point away from it.
    /// </summary>
    [Theory]
    // a ray from (ox, oy) along (dx, dy) at a unit box at the origin; then its distance and the side's normal
    [InlineData(5f, 0f, -1f, 0f, true, 4.5f, 1f, 0f)]
    [InlineData(0.2f, -5f, 0f, 1f, true, 4.5f, 0f, -1f)]
    [InlineData(-3f, -1.5f, 0.8f, 0.6f, true, 3.125f, -1f, 0f)]
    [InlineData(5f, 0.6f, -1f, 0f, false, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 1f, 0f, false, 0f, 0f, 0f)]
    public void A_box_is_entered_through_the_side_the_ray_meets_first(float ox, float oy, float dx, float dy,
        bool hits, float distance, float nx, float ny)
    {
        Place("box", Vector2.Zero, new BoxCollider2D());
        var found = new RaycastHit2D[1];

        Assert.Equal(hits ? 1 : 0, _physics.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), new ContactFilter2D(), found));
        if (!hits) return;
        Assert.Equal(distance, found[0].Distance, 4);
        Assert.Equal(new Vector2(nx, ny), found[0].Normal);
    }

    [Fact]
    public void A_ray_starting_inside_hits_at_distance_zero()
    {
        // The side of this box is 1 away along the ray, but the hit is reported at the start point
        // and not where the ray leaves.
        var box = Place("box", Vector2.Zero, new BoxCollider2D { Size = new Vector2(2, 2) });
        var hits = new RaycastHit2D[1];
        Assert.Equal(1, _physics.Raycast(Vector2.Zero, Vector2.UnitY, new ContactFilter2D(), hits));
        Assert.Same(box, hits[0].Collider);
        Assert.Equal(0f, hits[0].Distance);
    }
}
