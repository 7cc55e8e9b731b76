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
    private readonly record struct Part(Mesh Fine, Mesh? Coarse, float CoarseBelowPixels, Matrix4x4 ToRoot, Color Color);

    /// <summary>Returns the renderer that draws the merged parts, or null when fewer than two parts could merge.</summary>
    public static MeshRenderer? Merge(SceneObject root, string name = "Merged parts")
    {
        ArgumentNullException.ThrowIfNull(root);
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        var toRoot = root.Transform.WorldToLocalMatrix;
        var merged = new List<MeshRenderer>();
        var parts = new List<Part>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !Plain(renderer.DrawMaterial(0))) continue;
            merged.Add(renderer);
            parts.Add(new Part(mesh, mesh.Coarse, mesh.CoarseBelowPixels,
                renderer.Transform.LocalToWorldMatrix * toRoot, renderer.DrawMaterial(0)!.Color));
        }
        if (parts.Count < 2 || parts.Sum(p => p.Fine.VertexCount) > ushort.MaxValue) return null;

        var fine = Combine(name, parts, _ => false);
        // Each part's own size limit, measured on the whole: a part spans that share of the merged mesh's size. From
        // the largest limit down, each coarser version turns the parts of that limit coarse too.
        float radius = fine.Bounds.Extents.Length();
        float LimitOf(Part p) => p.Coarse == null ? 0f
            : p.CoarseBelowPixels * radius / MathF.Max(p.Fine.Bounds.Transformed(p.ToRoot).Extents.Length(), 1e-6f);
        var finer = fine;
        foreach (float limit in parts.Select(LimitOf).Where(l => l > 0f).Distinct().OrderDescending())
        {
            var coarser = Combine(name, parts, p => LimitOf(p) >= limit);
            finer.SetCoarse(coarser, limit);
            finer = coarser;
        }
        foreach (var renderer in merged) renderer.Enabled = false;
        var drawer = root.AddBehaviour(new MeshRenderer { Mesh = fine, SharedMaterial = Material.Lit(Color.White, name) });
        return drawer;
    }

    // Lit, opaque, one colour: what a vertex colour can stand for.
    private static bool Plain(Material? material) =>
        material is { Shader: MaterialShader.Lit, IsTransparent: false, MainTexture: null }
        && material.GetTexture(Material.MaskTextureProperty) == null && material.GetFloat(Material.HueProperty) == 0f;

    private static Mesh Combine(string name, List<Part> parts, Func<Part, bool> coarse)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            var mesh = coarse(part) && part.Coarse != null ? part.Coarse : part.Fine;
            int start = vertices.Count;
            // A mirroring scale turns the winding; turn it back so front faces stay front.
            bool mirrored = part.ToRoot.GetDeterminant() < 0f;
            var normalMatrix = Matrix4x4.Invert(part.ToRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : part.ToRoot;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], part.ToRoot));
                var normal = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
                uv.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
                colors.Add(part.Color);
            }
            var tris = mesh.Triangles;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                triangles.Add(start + tris[t]);
                triangles.Add(start + (mirrored ? tris[t + 2] : tris[t + 1]));
                triangles.Add(start + (mirrored ? tris[t + 1] : tris[t + 2]));
            }
        }
        var merged = new Mesh(name);
        merged.SetData(vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray());
        merged.Colors = colors.ToArray();
        return merged;
    }
}
