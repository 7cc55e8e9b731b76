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

        BoxTray.Build(kit, root, BoardPalette.QueueMark);
    }
}
