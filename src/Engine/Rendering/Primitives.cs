using System.Numerics;

namespace Engine.Rendering;

public enum PrimitiveType
{
    Cube,
    RoundedBox,
    Sphere,
    Cylinder,
    Plane,
    Quad,
}

/// <summary>
/// Meshes of the usual shapes, each centred on the origin and one unit across unless sized:
/// the plane lies in x-z facing up, the quad in x-y facing -z (towards a camera looking +z),
/// the cylinder stands along y. Every call makes a new mesh; share it between renderers.
/// </summary>
public static class Primitives
{
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.RoundedBox => RoundedBox(Vector3.One, 0.15f),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static Mesh Cube() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder("Cube");
        var h = size * 0.5f;
        foreach (var (n, u, v) in Faces)
        {
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            b.Quad(c - du + dv, c + du + dv, c + du - dv, c - du - dv, n);
        }
        return b.Build();
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>, in <paramref name="segments"/> steps a quarter turn.</summary>
    /// <remarks>
    /// From 3 segments up it carries a coarse version of 1 segment (108 triangles) for when its corners span only a
    /// few pixels: a tile's or a small part's flat faces need no more.
    /// </remarks>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var box = RoundedBoxOf(size, radius, segments);
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (StepsOf(segments) > 1 && radius > 0f)
        {
            // One chord over each face's eighth of a turn; measured against the box's size, as the renderer measures.
            float cornerPixels = CoarseStrayPixels / ChordStray(MathF.PI / 8f);
            box.SetCoarse(RoundedBoxOf(size, radius, 1), cornerPixels * half.Length() / radius);
        }
        return box;
    }

    private static Mesh RoundedBoxOf(Vector3 size, float radius, int segments)
    {
        segments = Math.Max(1, segments);
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var b = new Builder("RoundedBox");
        foreach (var (n, u, v) in Faces)
        {
            float[] us = Stops(Dot(Vector3.Abs(u), half), radius, segments);
            float[] vs = Stops(Dot(Vector3.Abs(v), half), radius, segments);
            float depth = Dot(Vector3.Abs(n), half);
            int start = b.Count;
            for (int j = 0; j < vs.Length; j++)
            for (int i = 0; i < us.Length; i++)
            {
                var p = n * depth + u * us[i] + v * vs[j];
                var q = Vector3.Clamp(p, -inner, inner);
                var offset = p - q;
                var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : n;
                b.Vertex(q + normal * radius, normal, new Vector2((float)i / (us.Length - 1), (float)j / (vs.Length - 1)));
            }
            int row = us.Length;
            for (int j = 0; j + 1 < vs.Length; j++)
            for (int i = 0; i + 1 < us.Length; i++)
            {
                int a = start + j * row + i;
                b.Triangle(a, a + 1, a + row + 1);
                b.Triangle(a, a + row + 1, a + row);
            }
        }
        return b.Build();
    }

    /// <summary>
    /// A UV sphere; from 6 rings and 10 segments up it carries a coarse version with about half of each, for when it
    /// spans only a few pixels. The coarse one keeps an equator and a vertex at each side, so it is just as wide.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 24)
    {
        var sphere = SphereOf(radius, rings, segments);
        int coarseRings = (rings / 2 + 1) / 2 * 2, coarseSegments = (segments / 2 + 3) / 4 * 4;
        if (rings >= 6 && segments >= 10 && coarseRings * coarseSegments < rings * segments)
            sphere.SetCoarse(SphereOf(radius, coarseRings, coarseSegments), SphereCoarseBelowPixels(coarseRings, coarseSegments));
        return sphere;
    }

    /// <summary>
    /// A sphere of the first step's detail whose coarse versions are the later steps, each drawn below the size where
    /// its outline strays from the round shape as little as a sphere's own coarse version does.
    /// </summary>
    public static Mesh SteppedSphere(float radius, params (int Rings, int Segments)[] steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (steps.Length == 0) throw new ArgumentException("A stepped sphere needs at least one step", nameof(steps));
        var sphere = SphereOf(radius, steps[0].Rings, steps[0].Segments);
        var finer = sphere;
        for (int i = 1; i < steps.Length; i++)
        {
            var coarser = SphereOf(radius, steps[i].Rings, steps[i].Segments);
            finer.SetCoarse(coarser, SphereCoarseBelowPixels(steps[i].Rings, steps[i].Segments));
            finer = coarser;
        }
        return sphere;
    }

    // The sphere around a sphere's box is at least sqrt(3) times as wide as the sphere.
    private static float SphereCoarseBelowPixels(int rings, int segments) =>
        MathF.Sqrt(3f) * CoarseStrayPixels / MathF.Max(ChordStray(MathF.PI / segments), ChordStray(MathF.PI / (2 * rings)));

    // How far a coarse version's outline may stray from the round shape, in pixels, where it is drawn instead.
    private const float CoarseStrayPixels = 0.4f;

    // How far a chord strays from a circle of radius 1 over an arc of twice the half angle.
    private static float ChordStray(float halfAngle) => 1f - MathF.Cos(halfAngle);

    private static Mesh SphereOf(float radius, int rings, int segments)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var b = new Builder("Sphere");
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * row + s;
            b.Triangle(a, a + 1, a + row + 1);
            b.Triangle(a, a + row + 1, a + row);
        }
        return b.Build();
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new Builder("Cylinder");
        float h = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.Vertex(n * radius + new Vector3(0, h, 0), n, new Vector2((float)s / segments, 0));
            b.Vertex(n * radius - new Vector3(0, h, 0), n, new Vector2((float)s / segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            b.Triangle(a, a + 2, a + 3);
            b.Triangle(a, a + 3, a + 1);
        }
        foreach (float sign in new[] { 1f, -1f })
        {
            var n = new Vector3(0, sign, 0);
            int center = b.Vertex(new Vector3(0, h * sign, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.Count;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(theta) * radius, h * sign, MathF.Sin(theta) * radius);
                b.Vertex(p, n, new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.Triangle(center, first + s, first + s + 1);
        }
        return b.Build();
    }

    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        var b = new Builder("Plane");
        float x = width * 0.5f, z = depth * 0.5f;
        b.Quad(new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z), new Vector3(-x, 0, -z), Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder("Quad");
        float x = width * 0.5f, y = height * 0.5f;
        b.Quad(new Vector3(-x, y, 0), new Vector3(x, y, 0), new Vector3(x, -y, 0), new Vector3(-x, -y, 0), -Vector3.UnitZ);
        return b.Build();
    }

    // Each face: outward normal, then the axes that run right and up across it.
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    };

    private static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    // Coordinates across a face of half-width h. Each face covers half of every rounded edge
    // (from its own normal to the 45 degree diagonal), so it takes half the steps of a quarter turn;
    // the stops are spaced so that the surface turns by equal angles between them.
    // A rounded edge's steps on each of its two faces.
    private static int StepsOf(int segments) => Math.Max(1, (segments + 1) / 2);

    private static float[] Stops(float h, float radius, int segments)
    {
        float inner = h - radius;
        int steps = StepsOf(segments);
        var stops = new List<float>();
        for (int k = 0; k <= steps; k++)
            stops.Add(-(inner + radius * MathF.Tan(MathF.PI * 0.25f * (1f - (float)k / steps))));
        for (int k = 0; k <= steps; k++)
            stops.Add(inner + radius * MathF.Tan(MathF.PI * 0.25f * k / steps));
        return stops.ToArray();
    }

    private sealed class Builder
    {
        private readonly string _name;
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        public Builder(string name) => _name = name;

        public int Count => _vertices.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        /// <summary>Corners top-left, top-right, bottom-right, bottom-left as seen from the front.</summary>
        public void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, Vector3 normal)
        {
            int a = Vertex(tl, normal, new Vector2(0, 0));
            Vertex(tr, normal, new Vector2(1, 0));
            Vertex(br, normal, new Vector2(1, 1));
            Vertex(bl, normal, new Vector2(0, 1));
            Triangle(a, a + 1, a + 2);
            Triangle(a, a + 2, a + 3);
        }

        public Mesh Build()
        {
            var mesh = new Mesh(_name);
            mesh.SetData(_vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _triangles.ToArray());
            mesh.OrientTrianglesToNormals();
            return mesh;
        }
    }
}
