using System.Numerics;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>Behind the board: a wooden fence and round trees on a soft hill, drawn as one.</summary>
public static class MeadowBackground
{
    public static void Build(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Hill", kit.Sphere, BoardPalette.GrassDark, new Vector3(0f, -2.5f, 6f), new Vector3(34f, 6f, 8f));
        SceneryParts.Fence(kit, root, 0.3f, 0.62f);
        var trees = new[] { new Vector3(-5.5f, 0f, 2.5f), new Vector3(-2.5f, 0f, 3.5f), new Vector3(1f, 0f, 2.8f), new Vector3(4.5f, 0f, 3.2f), new Vector3(7f, 0f, 2.4f) };
        foreach (var at in trees) SceneryParts.Tree(kit, root, at, sunlit: true);
        kit.MergeOnBoard(root, "Meadow background");
    }
}
