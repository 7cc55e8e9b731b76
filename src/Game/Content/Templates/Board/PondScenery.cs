/*
 * Builds the pond environment's four objects: floor, background, wall and pin post. BoardTemplates
 * calls each method from its own template callback with an empty root, so they share no state and
 * can run in any order. Within a method the parts are added first and merged at the end, while
 * ground, trees, posts and tray come from helpers shared with the other environments.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>The pond: a bank of pale sand, round stones for walls, still water with reeds and lily pads behind the board.</summary>
public static class PondScenery
{
    public static void Floor(ArtKit kit, SceneObject root)
    {
        SceneryParts.Ground(kit, root, "Sand", BoardPalette.Sand, BoardPalette.StoneLight);
        // Shallow water on both sides of the board.
        foreach (float x in new[] { -9f, 9f })
            kit.Part(root, "Shallows", kit.Rounded, BoardPalette.Water, new Vector3(x, -0.2f, 5f), new Vector3(5f, 0.06f, 12f));
        // The tray adds its parts to the same root, so it has to come before the merge.
        BoxTray.Build(kit, root, BoardPalette.Stone);
        kit.MergeOnBoard(root, "Pond floor");
    }

    public static void Background(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Pond", kit.Rounded, BoardPalette.Water, new Vector3(0f, -0.22f, 3f), new Vector3(30f, 0.06f, 5f));
        // Lies 0.02 higher than the pond with the same thickness, so its surface shows above the
        // water and does not flicker against it.
        kit.Part(root, "Deep", kit.Rounded, BoardPalette.WaterDeep, new Vector3(0f, -0.2f, 3.6f), new Vector3(18f, 0.06f, 2.4f));
        kit.Part(root, "FarBank", kit.Sphere, BoardPalette.GrassDark, new Vector3(0f, -2.5f, 9f), new Vector3(36f, 6f, 6f));

        foreach (var at in new[] { new Vector3(-2.5f, -0.15f, 2.4f), new Vector3(1.5f, -0.15f, 3.4f), new Vector3(4f, -0.15f, 2.2f) })
            kit.Part(root, "LilyPad", kit.Cylinder, BoardPalette.Leaf, at, new Vector3(0.8f, 0.03f, 0.8f));

        for (int i = 0; i < 14; i++)
        {
            // The remainders break up the even spacing without random numbers, so the reeds look
            // the same on each build. For i = 5, x is -7 + 5.25 + 0.4 = -1.35 and the height is
            // 0.9 + 0.25 = 1.15.
            float x = -7f + i * 1.05f + (i % 3) * 0.2f;
            float height = 0.9f + (i % 4) * 0.25f;
            var at = new Vector3(x, 0f, 0.9f + (i % 2) * 0.4f);
            // Raised by half its height, so each reed stands on y = 0 whatever its length.
            kit.Part(root, "Reed", kit.Cylinder, BoardPalette.Reed, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f));
            if (i % 2 == 0)
                kit.Part(root, "ReedHead", kit.Cylinder, BoardPalette.ReedTop, at + new Vector3(0f, height, 0f), new Vector3(0.14f, 0.3f, 0.14f));
        }

        foreach (var at in new[] { new Vector3(-5f, 0f, 7.5f), new Vector3(5.5f, 0f, 7f) })
            SceneryParts.Tree(kit, root, at, sunlit: false);
        kit.MergeOnBoard(root, "Pond background");
    }

    /// <summary>A wall: a heap of two round stones.</summary>
    public static void Wall(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Stone", kit.Sphere, BoardPalette.Stone, new Vector3(0f, 0.24f, 0f), new Vector3(0.96f, 0.5f, 0.92f));
        // Its centre is near the top of the lower stone, at about 0.49, so the two overlap and no
        // gap shows.
        kit.Part(root, "Top", kit.Sphere, BoardPalette.StoneLight, new Vector3(0.08f, 0.5f, -0.05f), new Vector3(0.56f, 0.3f, 0.52f));
        kit.MergeOnBoard(root, "Stones");
    }

    public static void PinPost(ArtKit kit, SceneObject root) =>
        SceneryParts.PinPost(kit, root, "Pond pin post", BoardPalette.Stone, BoardPalette.StoneLight, 0.32f, new Vector3(0.36f, 0.2f, 0.36f));
}
