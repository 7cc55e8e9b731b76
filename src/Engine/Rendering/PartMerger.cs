using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// Draws the lit, plain-coloured parts under an object that never move on their own as one mesh coloured a vertex,
/// drawn by a renderer on the object itself: one draw where there were many. The parts' renderers are turned off;
/// the object may still move as a whole. Call it once the object's parts are built and placed.
/// </summary>
public static class PartMerger
{
    private readonly record struct Part(Mesh[] Levels, float[] Limits, Matrix4x4 ToRoot, Color Color);

    /// <summary>Returns the renderer that draws the merged parts, or null when fewer than two parts could merge.</summary>
    public static MeshRenderer? Merge(SceneObject root, string name = "Merged parts") => Merge(root, name, null, null, []);

    /// <param name="shared">
    /// Where the merged mesh of every object built the same way is kept under <paramref name="name"/>: the first such
    /// object makes it, the others draw that one (one mesh made and uploaded, not one an object). Null for a mesh of
    /// this object's own.
    /// </param>
    /// <param name="seenFrom">
    /// When every camera that sees the object looks at it from within 30 degrees of this direction (in the object's
    /// space, towards the cameras), the faces turned more than 120 degrees away from it are left out: no such camera
    /// ever sees their front. Null keeps every face.
    /// </param>
    /// <param name="apart">Children whose parts move on their own: they and everything under them stay as they are.</param>
    public static MeshRenderer? Merge(SceneObject root, string name, SharedMerges? shared, Vector3? seenFrom, params SceneObject[] apart)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(apart);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var merged = new List<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            if (renderer.Enabled && renderer.Mesh != null && Plain(renderer.DrawMaterial(0)) && !Under(renderer.Transform, root, apart))
                merged.Add(renderer);
        }
        if (merged.Count < 2 || merged.Sum(r => r.Mesh!.VertexCount) > ushort.MaxValue) return null;

        var signature = Signature(merged);
        if (shared?.Find(name) is not { } made)
        {
            made = new SharedMerges.Entry(Build(name, root, merged, seenFrom is { } s ? Vector3.Normalize(s) : null), Material.Lit(Color.White, name), signature);
            shared?.Add(name, made);
        }
        else if (made.Signature != signature)
        {
            throw new InvalidOperationException($"The merged parts '{name}' were made from other parts before: objects that share a merged mesh must be built alike");
        }

        foreach (var renderer in merged) renderer.Enabled = false;
        return root.AddBehaviour(new MeshRenderer { Mesh = made.Mesh, SharedMaterial = made.Material });
    }

    // What the parts are made of: their meshes, colours and places under the object.
    private static int Signature(List<MeshRenderer> renderers)
    {
        var hash = new HashCode();
        foreach (var r in renderers)
        {
            hash.Add(r.Mesh!.VertexCount);
            hash.Add(r.DrawMaterial(0)!.Color);
            hash.Add(r.Transform.LocalPosition);
            hash.Add(r.Transform.LocalRotation);
            hash.Add(r.Transform.LocalScale);
        }
        return hash.ToHashCode();
    }

    private static bool Under(Transform transform, SceneObject root, SceneObject[] apart)
    {
        for (var t = transform; t != null && t != root.Transform; t = t.Parent)
            if (Array.IndexOf(apart, t.SceneObject) >= 0) return true;
        return false;
    }

    private static Mesh Build(string name, SceneObject root, List<MeshRenderer> renderers, Vector3? seenFrom)
    {
        var toRoot = root.Transform.WorldToLocalMatrix;
        // Larger parts first: a small part laid on a larger one (a hollow on a rim, a cap on a post) is drawn after it,
        // so where the depth buffer cannot tell the two apart the small part shows, as it would drawn on its own later.
        // Plain loops rather than queries: each query over these value types is compiled when a game starts.
        var unsorted = new Part[renderers.Count];
        var sizes = new float[renderers.Count];
        var order = new int[renderers.Count];
        for (int i = 0; i < unsorted.Length; i++)
        {
            var r = renderers[i];
            unsorted[i] = Of(r.Mesh!, r.Transform.LocalToWorldMatrix * toRoot, r.DrawMaterial(0)!.Color);
            sizes[i] = SizeOf(unsorted[i]);
            order[i] = i;
        }
        // Equal sizes keep the order they were built in.
        Array.Sort(order, (a, b) => sizes[a] != sizes[b] ? sizes[b].CompareTo(sizes[a]) : a.CompareTo(b));
        var parts = new List<Part>(order.Length);
        foreach (int i in order) parts.Add(unsorted[i]);
        var fine = Combine(name, parts, _ => 0, seenFrom);

        // Each level's size limit, measured on the whole: a part spans that share of the merged mesh's size. From the
        // largest limit down, each coarser version draws every part at the coarsest level it may have at that size.
        float radius = fine.Bounds.Extents.Length();
        var scaled = new float[parts.Count][];
        var limits = new List<float>();
        for (int p = 0; p < parts.Count; p++)
        {
            float share = radius / MathF.Max(SizeOf(parts[p]), 1e-6f);
            scaled[p] = new float[parts[p].Limits.Length];
            for (int l = 0; l < scaled[p].Length; l++)
            {
                scaled[p][l] = parts[p].Limits[l] * share;
                if (!limits.Contains(scaled[p][l])) limits.Add(scaled[p][l]);
            }
        }
        limits.Sort((a, b) => b.CompareTo(a));
        var finer = fine;
        foreach (float limit in limits)
        {
            var coarser = Combine(name, parts, i => StepsDown(scaled[i], limit), seenFrom);
            finer.SetCoarse(coarser, limit);
            finer = coarser;
        }
        return fine;
    }

    private static float SizeOf(Part part) => part.Levels[0].Bounds.Transformed(part.ToRoot).Extents.Length();

    // How many of a part's size limits lie at or above the limit: the steps down its chain it is drawn there.
    private static int StepsDown(float[] limits, float limit)
    {
        int steps = 0;
        foreach (float l in limits)
            if (l >= limit) steps++;
        return steps;
    }

    // A part's mesh and its chain of coarse versions, each with the size below which it is drawn.
    private static Part Of(Mesh mesh, Matrix4x4 toRoot, Color color)
    {
        var levels = new List<Mesh> { mesh };
        var limits = new List<float>();
        for (var m = mesh; m.Coarse != null && (limits.Count == 0 || m.CoarseBelowPixels < limits[^1]); m = m.Coarse)
        {
            levels.Add(m.Coarse);
            limits.Add(m.CoarseBelowPixels);
        }
        return new Part(levels.ToArray(), limits.ToArray(), toRoot, color);
    }

    // Lit, opaque, one colour: what a vertex colour can stand for.
    private static bool Plain(Material? material) =>
        material is { Shader: MaterialShader.Lit, IsTransparent: false, MainTexture: null }
        && material.GetTexture(Material.MaskTextureProperty) == null && material.GetFloat(Material.HueProperty) == 0f;

    /// <param name="level">How many steps down its chain each part (by index) is drawn.</param>
    private static Mesh Combine(string name, List<Part> parts, Func<int, int> level, Vector3? seenFrom)
    {
        // Arrays sized up front rather than growing lists: nothing here is compiled on first use but this method.
        int vertexTotal = 0, indexTotal = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var mesh = parts[p].Levels[level(p)];
            vertexTotal += mesh.VertexCount;
            indexTotal += mesh.Triangles.Length - mesh.Triangles.Length % 3;
        }
        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uv = new Vector2[vertexTotal];
        var colors = new Color[vertexTotal];
        var triangles = new int[indexTotal];
        int vertexCount = 0, indexCount = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var mesh = part.Levels[level(p)];
            int start = vertexCount;
            // A mirroring scale turns the winding; turn it back so front faces stay front.
            bool mirrored = part.ToRoot.GetDeterminant() < 0f;
            var normalMatrix = Matrix4x4.Invert(part.ToRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : part.ToRoot;
            for (int i = 0; i < mesh.VertexCount; i++, vertexCount++)
            {
                vertices[vertexCount] = Vector3.Transform(mesh.Vertices[i], part.ToRoot);
                var normal = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[vertexCount] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[vertexCount] = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                colors[vertexCount] = part.Color;
            }
            var tris = mesh.Triangles;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                if (seenFrom is { } towards
                    && Vector3.Dot(normals[start + tris[t]] + normals[start + tris[t + 1]] + normals[start + tris[t + 2]], towards) < -0.5f * 3f)
                    continue;
                triangles[indexCount++] = start + tris[t];
                triangles[indexCount++] = start + (mirrored ? tris[t + 2] : tris[t + 1]);
                triangles[indexCount++] = start + (mirrored ? tris[t + 1] : tris[t + 2]);
            }
        }
        // Faces left out may leave vertices no triangle uses: they would still be sent and shaded.
        var used = new int[vertexCount];
        Array.Fill(used, -1);
        int kept = 0;
        var keptTriangles = new int[indexCount];
        for (int i = 0; i < indexCount; i++)
        {
            if (used[triangles[i]] < 0) used[triangles[i]] = kept++;
            keptTriangles[i] = used[triangles[i]];
        }
        var keptVertices = new Vector3[kept];
        var keptNormals = new Vector3[kept];
        var keptUv = new Vector2[kept];
        var keptColors = new Color[kept];
        for (int i = 0; i < used.Length; i++)
        {
            int at = used[i];
            if (at < 0) continue;
            keptVertices[at] = vertices[i];
            keptNormals[at] = normals[i];
            keptUv[at] = uv[i];
            keptColors[at] = colors[i];
        }
        var merged = new Mesh(name);
        merged.SetData(keptVertices, keptNormals, keptUv, keptTriangles);
        merged.Colors = keptColors;
        return merged;
    }
}

/// <summary>Merged meshes kept by name, so every object built alike draws the one mesh made for the first of them.</summary>
public sealed class SharedMerges
{
    internal sealed record Entry(Mesh Mesh, Material Material, int Signature);

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>How many merged meshes are kept.</summary>
    public int Count => _entries.Count;

    internal Entry? Find(string name) => _entries.GetValueOrDefault(name);

    internal void Add(string name, Entry entry) => _entries.Add(name, entry);
}
