using System.Numerics;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>
/// The meadow under the board, centred on the board's middle column at the exit row: a wide lawn, a soil bed
/// under the cells (wide enough that the narrow view from far back never sees its edge), the wooden tray of the match box and the quieter marks of the queue.
/// </summary>
public static class MeadowFloor
{
    public static void Build(ArtKit kit, SceneObject root)
    {
        kit.Part(root, "Lawn", kit.Cube, BoardPalette.Grass, new Vector3(0f, -0.32f, 4f), new Vector3(400f, 0.2f, 400f));
        kit.Part(root, "Bed", kit.Rounded, BoardPalette.GrassDark, new Vector3(0f, -0.16f, 4.5f), new Vector3(10.6f, 0.12f, 10.6f));

        // The match box: a wooden tray whose pockets are the slots' own views.
        kit.Part(root, "Tray", kit.Rounded, BoardPalette.Wood, new Vector3(0f, -0.12f, -3f), new Vector3(7.5f, 0.14f, 1.3f));
        kit.Part(root, "TrayLip", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, -0.02f, -3.62f), new Vector3(7.5f, 0.16f, 0.12f));

        // The queue row in front of the board: small soft marks.
        for (int i = 0; i < 7; i++)
            kit.Part(root, "QueueMark", kit.Cylinder, BoardPalette.QueueMark, new Vector3(i - 3f, -0.1f, -1f), new Vector3(0.42f, 0.04f, 0.42f));
    }
}
