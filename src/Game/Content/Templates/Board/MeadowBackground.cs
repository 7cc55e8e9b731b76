using System.Numerics;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>Behind the board: a wooden fence and round trees on a soft hill.</summary>
public static class MeadowBackground
{
    public static void Build(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Hill", kit.Sphere, BoardPalette.GrassDark, new Vector3(0f, -2.5f, 6f), new Vector3(34f, 6f, 8f));

        for (int i = -7; i <= 7; i++)
            kit.Part(root, "Post", kit.Rounded, BoardPalette.WoodLight, new Vector3(i, 0.35f, 0.6f), new Vector3(0.16f, 0.9f, 0.16f));
        foreach (float y in new[] { 0.3f, 0.62f })
            kit.Part(root, "Rail", kit.Rounded, BoardPalette.Wood, new Vector3(0f, y, 0.55f), new Vector3(14.4f, 0.12f, 0.08f));

        var trees = new[] { new Vector3(-5.5f, 0f, 2.5f), new Vector3(-2.5f, 0f, 3.5f), new Vector3(1f, 0f, 2.8f), new Vector3(4.5f, 0f, 3.2f), new Vector3(7f, 0f, 2.4f) };
        foreach (var at in trees)
        {
            kit.Part(root, "Trunk", kit.Cylinder, BoardPalette.TreeTrunk, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f));
            kit.Part(root, "Crown", kit.Sphere, BoardPalette.TreeLeaves, at + new Vector3(0f, 1.7f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
            kit.Part(root, "Light", kit.Sphere, BoardPalette.TreeLeavesLight, at + new Vector3(-0.35f, 2f, -0.3f), new Vector3(0.9f, 0.8f, 0.9f));
        }
    }
}
