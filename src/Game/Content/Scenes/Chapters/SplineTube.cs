/*
 * Builds a tube mesh by sweeping a circle of points along a spline. Enabling subscribes to the
 * container's spline and builds once; each change event then repeats the whole build, until
 * disabling unsubscribes. Setting Container or Radius triggers nothing by itself: the shape
 * follows at the next Rebuild, the subscription at the next enable.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;

namespace Content.Scenes.Chapters;

/// <summary>Draws a round hose along the main spline of its container, and reshapes it whenever a knot moves.</summary>
public sealed class SplineTube : Behaviour
{
    private const int Rings = 24;
    private const int Sides = 8;

    /// <summary>
    /// The spline subscribed to, kept so that disabling detaches from it even if Container has
    /// changed since.
    /// </summary>
    private Spline? _watched;

    public SplineContainer? Container { get; set; }

    public float Radius { get; set; } = 0.09f;

    public Mesh Mesh { get; } = new("Tube");

    protected override void OnEnable()
    {
        _watched = Container?.Spline;
        if (_watched != null) _watched.Changed += OnChanged;
        Rebuild();
    }

    protected override void OnDisable()
    {
        if (_watched != null) _watched.Changed -= OnChanged;
        _watched = null;
    }

    private void OnChanged(Spline spline, int knot, SplineModification modification) => Rebuild();

    public void Rebuild()
    {
        // Without a spline of at least two knots the mesh keeps its last shape.
        if (Container?.Spline is not { Count: > 1 } spline) return;
        var vertices = new Vector3[(Rings + 1) * Sides];
        var normals = new Vector3[vertices.Length];
        for (int r = 0; r <= Rings; r++)
        {
            float t = (float)r / Rings;
            var centre = spline.Evaluate(t);
            // Direction spans 0.01 either side, clamped at the ends: t = 0 uses 0 to 0.01.
            var ahead = spline.Evaluate(Math.Min(1f, t + 0.01f)) - spline.Evaluate(Math.Max(0f, t - 0.01f));
            var forward = ahead.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(ahead);
            var side = Vector3.Cross(Vector3.UnitY, forward);
            // Where the tube runs vertically the cross product vanishes, so X stands in.
            side = side.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(side);
            var up = Vector3.Cross(forward, side);
            for (int s = 0; s < Sides; s++)
            {
                float angle = MathF.Tau * s / Sides;
                var normal = side * MathF.Cos(angle) + up * MathF.Sin(angle);
                vertices[r * Sides + s] = centre + normal * Radius;
                normals[r * Sides + s] = normal;
            }
        }
        var triangles = new List<int>(Rings * Sides * 6);
        for (int r = 0; r < Rings; r++)
        for (int s = 0; s < Sides; s++)
        {
            // The modulo closes the ring: r = 0, s = 7 gives a = 7, b = 0, c = 15, d = 8.
            int a = r * Sides + s, b = r * Sides + (s + 1) % Sides, c = a + Sides, d = b + Sides;
            triangles.AddRange([a, c, b, b, c, d]);
        }
        Mesh.Triangles = [];
        Mesh.Vertices = vertices;
        Mesh.Normals = normals;
        Mesh.Uv = new Vector2[vertices.Length];
        Mesh.Triangles = triangles.ToArray();
    }
}
