/*
 * Keeps a GPU copy per mesh and texture, so a draw uploads only when the source is new or its
 * version has moved. GetMesh and GetTexture find the copy through weak tables keyed by the source
 * object, while two lists hold the same entries strongly, so the native handles outlive a
 * collected source. ReleaseCollected walks those lists to free such orphans, and Dispose frees
 * what they still hold together with the shared white texture.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// GPU copies of meshes and textures, uploaded on first draw and again when their version moves. A copy whose
/// mesh or texture has been collected is unloaded by <see cref="ReleaseCollected"/>.
/// </summary>
internal sealed class RaylibGpuCache : IDisposable
{
    private sealed class MeshEntry(Mesh source)
    {
        /// <summary>
        /// Weak because _allMeshes holds this entry strongly: a plain reference would keep the mesh
        /// alive, and ReleaseCollected would find nothing to free.
        /// </summary>
        public readonly WeakReference<Mesh> Source = new(source);
        public Raylib_cs.Mesh Native;
        public int Version;
    }

    private sealed class TextureEntry(Texture source)
    {
        public readonly WeakReference<Texture> Source = new(source);
        public Texture2D Native;
        public int Version;
    }

    private readonly ConditionalWeakTable<Mesh, MeshEntry> _meshes = new();
    private readonly ConditionalWeakTable<Texture, TextureEntry> _textures = new();
    private readonly List<MeshEntry> _allMeshes = new();
    private readonly List<TextureEntry> _allTextures = new();
    private Texture2D? _white;

    public Texture2D White
    {
        get
        {
            if (_white == null)
            {
                var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
                _white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }
            return _white.Value;
        }
    }

    public Raylib_cs.Mesh GetMesh(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Native;
            // The new data may differ in vertex or triangle count, so the old buffers are freed
            // and Upload makes new ones.
            Raylib.UnloadMesh(entry.Native);
        }
        else
        {
            entry = new MeshEntry(mesh);
            _meshes.Add(mesh, entry);
            _allMeshes.Add(entry);
        }
        entry.Native = Upload(mesh);
        entry.Version = mesh.Version;
        return entry.Native;
    }

    public Texture2D GetTexture(Texture? texture)
    {
        if (texture == null) return White;
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Unlike a mesh, a texture is refreshed in place and keeps its handle. This relies
                // on Width and Height being what they were at the first upload, since the GPU
                // storage keeps that size.
                Raylib.UpdateTexture(entry.Native, ToNative(texture));
                entry.Version = texture.Version;
            }
            return entry.Native;
        }
        // The white image only gives the GPU texture its size and format; UpdateTexture below
        // replaces its pixels with the real ones.
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
        entry = new TextureEntry(texture) { Native = Raylib.LoadTextureFromImage(image), Version = texture.Version };
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(entry.Native, ToNative(texture));
        Raylib.SetTextureFilter(entry.Native, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        _textures.Add(texture, entry);
        _allTextures.Add(entry);
        return entry.Native;
    }

    /// <summary>Meshes and textures that have a GPU copy now.</summary>
    public int MeshCount => _allMeshes.Count;

    public int TextureCount => _allTextures.Count;

    /// <summary>Unloads the GPU copies of meshes and textures that nothing holds any more (a closed scene's); returns how many.</summary>
    public int ReleaseCollected()
    {
        int released = 0;
        // Runs from the end because RemoveAt moves the last entry into the gap. With four entries
        // and a collected one at index 1, entry 3 lands there; it was already checked, so going on
        // with index 0 skips nothing.
        for (int i = _allMeshes.Count - 1; i >= 0; i--)
        {
            if (_allMeshes[i].Source.TryGetTarget(out _)) continue;
            Raylib.UnloadMesh(_allMeshes[i].Native);
            RemoveAt(_allMeshes, i);
            released++;
        }
        for (int i = _allTextures.Count - 1; i >= 0; i--)
        {
            if (_allTextures[i].Source.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(_allTextures[i].Native);
            RemoveAt(_allTextures, i);
            released++;
        }
        return released;
    }

    // Order means nothing here, so the last entry fills the gap.
    private static void RemoveAt<T>(List<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    public void Dispose()
    {
        foreach (var entry in _allMeshes) Raylib.UnloadMesh(entry.Native);
        foreach (var entry in _allTextures) Raylib.UnloadTexture(entry.Native);
        _allMeshes.Clear();
        _allTextures.Clear();
        if (_white != null) Raylib.UnloadTexture(_white.Value);
        _white = null;
    }

    private static Raylib_cs.Color[] ToNative(Texture texture)
    {
        var pixels = texture.Pixels;
        var native = new Raylib_cs.Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) native[i] = RaylibSpace.ToRaylib(pixels[i]);
        return native;
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        // Indices are stored in 16 bits, so a larger vertex number would wrap in the casts below
        // and join the wrong corners.
        if (mesh.VertexCount > ushort.MaxValue)
            throw new NotSupportedException($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most {ushort.MaxValue} can be drawn");
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        var native = new Raylib_cs.Mesh(vertices.Length, triangles.Length / 3);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocIndices();
        var colors = mesh.Colors;
        // Colours are used only when there is exactly one per vertex; otherwise the mesh gets no
        // colour buffer.
        if (colors.Length == vertices.Length && colors.Length > 0)
        {
            native.AllocColors();
            var c = native.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length; i++) c[i] = RaylibSpace.ToRaylib(colors[i]);
        }
        var v = native.VerticesAs<float>();
        var n = native.NormalsAs<float>();
        var t = native.TexCoordsAs<float>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = RaylibSpace.ToRaylib(vertices[i]);
            v[i * 3] = p.X;
            v[i * 3 + 1] = p.Y;
            v[i * 3 + 2] = p.Z;
            // Vertices past the end of a short normal array get a normal pointing straight up; a
            // missing UV becomes (0, 0).
            var normal = i < normals.Length ? RaylibSpace.ToRaylib(normals[i]) : System.Numerics.Vector3.UnitY;
            n[i * 3] = normal.X;
            n[i * 3 + 1] = normal.Y;
            n[i * 3 + 2] = normal.Z;
            var uvi = i < uv.Length ? uv[i] : System.Numerics.Vector2.Zero;
            t[i * 2] = uvi.X;
            t[i * 2 + 1] = uvi.Y;
        }
        var indices = native.IndicesAs<ushort>();
        // Leftover indices that make no whole triangle are dropped, matching the count given to
        // the native mesh: 7 indices give 7 / 3 = 2 triangles, and the loop runs for i = 0 and 3.
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            // The mirror reverses winding; swap two corners so front faces stay front faces.
            indices[i] = (ushort)triangles[i];
            indices[i + 1] = (ushort)triangles[i + 2];
            indices[i + 2] = (ushort)triangles[i + 1];
        }
        // Passed by ref because Raylib writes the buffer ids into the struct, so it must be
        // returned only after this call.
        Raylib.UploadMesh(ref native, false);
        return native;
    }
}
