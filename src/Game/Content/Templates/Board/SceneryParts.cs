using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>The pieces every environment is built of, each in that environment's colours: the ground and bed, a fence, a round tree, a pin's post.</summary>
internal static class SceneryParts
{
    // The bed under the cells, and the ground around it reaching past any view.
    private static readonly Vector3 BedCentre = new(0f, -0.16f, 4.5f), BedSize = new(10.6f, 0.12f, 10.6f);
    private const float GroundTop = -0.22f, GroundReach = 200f;

    /// <summary>
    /// Ground reaching past any view, and the low bed the cells stand on. The ground leaves out what the bed covers
    /// (but for the bed's rounded corners), so those pixels are filled once.
    /// </summary>
    public static void Ground(ArtKit kit, SceneObject root, string name, Color ground, Color bed)
    {
        kit.Part(root, "Bed", kit.Rounded, bed, BedCentre, BedSize);
        // The bed's corners are rounded over this much of its width (the rounded box's radius, scaled); the hole
        // stays a little inside its edges.
        float corner = 0.18f * BedSize.X, inset = 0.1f;
        float left = BedCentre.X - BedSize.X / 2f + inset, right = BedCentre.X + BedSize.X / 2f - inset;
        float front = BedCentre.Z - BedSize.Z / 2f + inset, back = BedCentre.Z + BedSize.Z / 2f - inset;
        float farLeft = BedCentre.X - GroundReach, farRight = BedCentre.X + GroundReach;
        float farFront = BedCentre.Z - GroundReach, farBack = BedCentre.Z + GroundReach;
        // Flat pieces that overlap a little: edges that only meet leave a seam of single pixels, and the sides of
        // boxes would show along it; the overlap is the same colour at the same height either way.
        const float overlap = 0.05f;
        void Piece(float x0, float x1, float z0, float z1) => kit.Part(root, name, kit.Plane, ground,
            new Vector3((x0 + x1) / 2f, GroundTop, (z0 + z1) / 2f), new Vector3(x1 - x0 + 2f * overlap, 1f, z1 - z0 + 2f * overlap));
        Piece(farLeft, left, farFront, farBack);
        Piece(right, farRight, farFront, farBack);
        Piece(left, right, farFront, front);
        Piece(left, right, back, farBack);
        foreach (var (x0, x1) in new[] { (left, left + corner), (right - corner, right) })
        foreach (var (z0, z1) in new[] { (front, front + corner), (back - corner, back) })
            Piece(x0, x1, z0, z1);
    }

    /// <summary>A wooden fence along the back of the board, with a rail at each of the heights given.</summary>
    public static void Fence(ArtKit kit, SceneObject root, params float[] rails)
    {
        for (int i = -7; i <= 7; i++)
            kit.Part(root, "Post", kit.Rounded, BoardPalette.WoodLight, new Vector3(i, 0.35f, 0.6f), new Vector3(0.16f, 0.9f, 0.16f));
        foreach (float y in rails)
            kit.Part(root, "Rail", kit.Rounded, BoardPalette.Wood, new Vector3(0f, y, 0.55f), new Vector3(14.4f, 0.12f, 0.08f));
    }

    /// <summary>A round tree, with a lighter puff of leaves catching the sun when <paramref name="sunlit"/>.</summary>
    public static void Tree(ArtKit kit, SceneObject root, Vector3 at, bool sunlit)
    {
        kit.Part(root, "Trunk", kit.Cylinder, BoardPalette.TreeTrunk, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
        kit.Part(root, "Crown", kit.Sphere, BoardPalette.TreeLeaves, at + new Vector3(0f, 1.7f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        if (sunlit)
            kit.Part(root, "Light", kit.Sphere, BoardPalette.TreeLeavesLight, at + new Vector3(-0.35f, 2f, -0.3f), new Vector3(0.9f, 0.8f, 0.9f));
    }

    /// <summary>The post a pin's bar rests on at its own cell: a short post under a round cap, drawn as one.</summary>
    public static void PinPost(ArtKit kit, SceneObject root, string name, Color post, Color cap, float width, Vector3 capSize)
    {
        kit.Part(root, "Post", kit.Cylinder, post, new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.6f, width));
        kit.Part(root, "Cap", kit.Sphere, cap, new Vector3(0f, 0.62f, 0f), capSize);
        kit.MergeOnBoard(root, name);
    }
}
