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
        SceneryParts.Ground(kit, root, "Lawn", BoardPalette.Grass, BoardPalette.GrassDark);
        BoxTray.Build(kit, root, BoardPalette.QueueMark);
        kit.MergeOnBoard(root, "Meadow floor");
    }
}
