using System.Numerics;
namespace Engine.Ui;

/// <summary>
/// Where a graphic may draw, given the masks that enclose it (outermost first, each the union of its rectangles) and
/// its stencil test, as disjoint window rectangles for the painter's clip; and the same test for a single point.
/// An instance keeps its edge lists from one computation to the next, so drawing a masked graphic allocates nothing.
/// </summary>
internal sealed class StencilRegion
{
    private readonly List<float> _xs = new();
    private readonly List<float> _ys = new();

    /// <summary>Whether the graphic is clipped at all: no enclosing mask and no test of its own means it draws everywhere.</summary>
    public static bool IsClipped(StencilComparison comparison, int depth) =>
        comparison switch
        {
            StencilComparison.Disabled => depth > 0,
            StencilComparison.Always => false,
            _ => true,
        };

    public static bool Allows(Vector2 point, IReadOnlyList<IReadOnlyList<Rect>> masks, UiMaterial material)
    {
        bool inside = InsideAll(point, masks, Depth(material, masks.Count));
        return material.StencilComparison switch
        {
            StencilComparison.Disabled or StencilComparison.Equal => inside,
            StencilComparison.NotEqual => !inside,
            StencilComparison.Never => false,
            _ => true,
        };
    }

    /// <summary>Fills <paramref name="result"/> with disjoint rectangles inside <paramref name="bounds"/> where the test passes.</summary>
    public void Compute(IReadOnlyList<IReadOnlyList<Rect>> masks, UiMaterial material, Rect bounds, List<Rect> result)
    {
        result.Clear();
        if (material.StencilComparison == StencilComparison.Never) return;
        var xs = Reset(_xs, bounds.X, bounds.XMax);
        var ys = Reset(_ys, bounds.Y, bounds.YMax);
        // Indexed walks: a foreach over the interface-typed lists would box an enumerator for each.
        for (int m = 0; m < masks.Count; m++)
        {
            var mask = masks[m];
            for (int k = 0; k < mask.Count; k++)
            {
                var r = mask[k];
                AddEdge(xs, r.X, bounds.X, bounds.XMax);
                AddEdge(xs, r.XMax, bounds.X, bounds.XMax);
                AddEdge(ys, r.Y, bounds.Y, bounds.YMax);
                AddEdge(ys, r.YMax, bounds.Y, bounds.YMax);
            }
        }

        xs.Sort();
        ys.Sort();
        for (int j = 0; j + 1 < ys.Count; j++)
        {
            float y0 = ys[j], y1 = ys[j + 1];
            if (y1 <= y0) continue;
            float? runStart = null;
            float runEnd = 0f;
            for (int i = 0; i + 1 < xs.Count; i++)
            {
                float x0 = xs[i], x1 = xs[i + 1];
                if (x1 <= x0) continue;
                bool pass = Allows(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), masks, material);
                if (pass && runStart != null && runEnd == x0)
                {
                    runEnd = x1;
                    continue;
                }

                if (runStart is { } start) result.Add(new Rect(start, y0, runEnd - start, y1 - y0));
                runStart = pass ? x0 : null;
                runEnd = x1;
            }

            if (runStart is { } last) result.Add(new Rect(last, y0, runEnd - last, y1 - y0));
        }
    }

    // The masks a test looks at: those whose bits its read mask and reference name, at most the enclosing ones.
    private static int Depth(UiMaterial material, int enclosing)
    {
        if (material.StencilComparison == StencilComparison.Disabled) return enclosing;
        int bits = System.Numerics.BitOperations.PopCount((uint)(material.StencilReference & material.ReadMask));
        return Math.Min(bits, enclosing);
    }

    private static bool InsideAll(Vector2 point, IReadOnlyList<IReadOnlyList<Rect>> masks, int depth)
    {
        for (int i = 0; i < depth; i++)
        {
            bool inside = false;
            var mask = masks[i];
            for (int k = 0; k < mask.Count; k++)
            {
                var r = mask[k];
                if (point.X >= r.X && point.X < r.XMax && point.Y >= r.Y && point.Y < r.YMax)
                {
                    inside = true;
                    break;
                }
            }

            if (!inside) return false;
        }

        return true;
    }

    private static List<float> Reset(List<float> edges, float min, float max)
    {
        edges.Clear();
        edges.Add(min);
        edges.Add(max);
        return edges;
    }

    private static void AddEdge(List<float> edges, float value, float min, float max)
    {
        if (value > min && value < max && !edges.Contains(value)) edges.Add(value);
    }
}
