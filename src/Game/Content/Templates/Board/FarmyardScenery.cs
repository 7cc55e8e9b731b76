using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>The farmyard: a yard of packed earth, straw bales for walls, a red barn and a fence behind the board.</summary>
public static class FarmyardScenery
{
    public static void Floor(ArtKit kit, SceneObject root)
    {
        SceneryParts.Ground(kit, root, "Yard", BoardPalette.Earth, BoardPalette.EarthDark);
        // A few tufts of straw on the yard, well away from the cells.
        foreach (var at in new[] { new Vector3(-6.5f, -0.2f, 1f), new Vector3(6.8f, -0.2f, 3f), new Vector3(-7f, -0.2f, 7f), new Vector3(7.2f, -0.2f, 8.5f) })
            kit.Part(root, "Tuft", kit.Sphere, BoardPalette.StrawDark, at, new Vector3(0.9f, 0.25f, 0.6f));
        BoxTray.Build(kit, root, BoardPalette.EarthDark);
        kit.MergeOnBoard(root, "Farmyard floor");
    }

    public static void Background(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Bank", kit.Sphere, BoardPalette.EarthDark, new Vector3(0f, -2.5f, 6f), new Vector3(34f, 6f, 8f));

        // The barn, a little to the left so the board's middle stays calm.
        var barn = new Vector3(-3.5f, 0f, 4f);
        kit.Part(root, "Barn", kit.Rounded, BoardPalette.BarnRed, barn + new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.4f, 2.6f));
        kit.Part(root, "Roof", kit.Rounded, BoardPalette.BarnRoof, barn + new Vector3(0f, 2.6f, 0f), new Vector3(4.4f, 0.6f, 2.9f));
        kit.Part(root, "Door", kit.Rounded, BoardPalette.White, barn + new Vector3(0f, 0.8f, -1.32f), new Vector3(1.3f, 1.6f, 0.06f));
        kit.Part(root, "DoorInner", kit.Rounded, BoardPalette.BarnRed, barn + new Vector3(0f, 0.8f, -1.35f), new Vector3(1.1f, 1.4f, 0.04f));

        SceneryParts.Fence(kit, root, 0.55f);
        foreach (var at in new[] { new Vector3(2f, 0f, 2.6f), new Vector3(3.4f, 0f, 3.2f), new Vector3(2.7f, 0.7f, 2.9f) })
            Bale(kit, root, at);
        kit.MergeOnBoard(root, "Farmyard background");
    }

    /// <summary>A wall: a tied bale of straw.</summary>
    public static void Wall(ArtKit kit, SceneObject root)
    {
        Bale(kit, root, Vector3.Zero);
        kit.MergeOnBoard(root, "Bale");
    }

    public static void PinPost(ArtKit kit, SceneObject root) =>
        SceneryParts.PinPost(kit, root, "Farmyard pin post", BoardPalette.WoodDark, BoardPalette.Straw, 0.3f, new Vector3(0.38f, 0.22f, 0.38f));

    private static void Bale(ArtKit kit, SceneObject root, Vector3 at)
    {
        kit.Part(root, "Bale", kit.Rounded, BoardPalette.Straw, at + new Vector3(0f, 0.26f, 0f), new Vector3(0.94f, 0.56f, 0.94f));
        foreach (float x in new[] { -0.24f, 0.24f })
            kit.Part(root, "Twine", kit.Cube, BoardPalette.StrawDark, at + new Vector3(x, 0.26f, 0f), new Vector3(0.05f, 0.58f, 0.96f));
    }
}
