using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in the object's local space (left-handed, y up). A triangle's front face is the
/// one from which its corners run clockwise; texture coordinates have (0, 0) at the top left
/// of the texture. Change the arrays through the setters (or call <see cref="MarkChanged"/>)
/// so the renderer uploads the new shape.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private Color[] _colors = Array.Empty<Color>();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change; the renderer re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? throw new ArgumentNullException(nameof(value));
            RecalculateBounds();
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? throw new ArgumentNullException(nameof(value));
            MarkChanged();
        }
    }

    /// <summary>A colour a vertex, multiplied into the material's; empty draws every vertex white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != _vertices.Length)
                throw new ArgumentException($"Mesh '{Name}' has {_vertices.Length} vertices and {value.Length} colours", nameof(value));
            _colors = value;
            MarkChanged();
        }
    }

    /// <summary>Three vertex indices a triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes", nameof(value));
            foreach (int i in value)
                if (i < 0 || i >= _vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), i, $"Mesh '{Name}' has {_vertices.Length} vertices");
            _triangles = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// The same shape with fewer triangles, drawn in this mesh's place while the shape spans only a few pixels, where
    /// the difference cannot be seen (see <see cref="CoarseBelowPixels"/>). Changing this mesh drops it, since it
    /// would no longer match.
    /// </summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>
    /// The radius on screen, in pixels, of the sphere around the placed mesh's box below which <see cref="Coarse"/>
    /// is drawn instead: where the two outlines part by under about half a pixel.
    /// </summary>
    public float CoarseBelowPixels { get; private set; }

    public void SetCoarse(Mesh coarse, float belowPixels)
    {
        ArgumentNullException.ThrowIfNull(coarse);
        if (belowPixels <= 0f) throw new ArgumentOutOfRangeException(nameof(belowPixels), belowPixels, "A coarse version needs a size to be drawn below");
        Coarse = coarse;
        CoarseBelowPixels = belowPixels;
    }

    /// <summary>
    /// The version to draw at <paramref name="pixels"/> of screen radius: the coarsest whose size allows it. With a
    /// <paramref name="sizeFactor"/> above 1 each coarse version is taken up to that many times its size, so its
    /// outline may part from the fine one by that many times as much.
    /// </summary>
    public Mesh DetailFor(float pixels, float sizeFactor = 1f)
    {
        var mesh = this;
        // A coarse version may have a coarser one of its own, for a still smaller size.
        while (mesh.Coarse is { } coarse && pixels < mesh.CoarseBelowPixels * sizeFactor) mesh = coarse;
        return mesh;
    }

    public void MarkChanged()
    {
        Version++;
        Coarse = null;
        CoarseBelowPixels = 0f;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Turns every triangle so its front faces the way its vertex normals point.</summary>
    public void OrientTrianglesToNormals()
    {
        if (_normals.Length != _vertices.Length) return;
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            var wanted = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, wanted) < 0)
            {
                _triangles[t + 1] = c;
                _triangles[t + 2] = b;
            }
        }
        MarkChanged();
    }

    /// <summary>Sets every array at once and checks that they agree.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': normals and texture coordinates need one entry a vertex");
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        RecalculateBounds();
        Triangles = triangles;
    }
}
