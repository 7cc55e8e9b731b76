using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Templates.Board;

/// <summary>What every floor carries in front of the board: the wooden tray of the match box and the soft marks of the queue.</summary>
public static class BoxTray
{
    public static void Build(ArtKit kit, SceneObject root, Color queueMark)
    {
        // The pockets are the slots' own views.
        kit.Part(root, "Tray", kit.Rounded, BoardPalette.Wood, new Vector3(0f, -0.12f, -3f), new Vector3(7.5f, 0.14f, 1.3f));
        kit.Part(root, "TrayLip", kit.Rounded, BoardPalette.WoodDark, new Vector3(0f, -0.02f, -3.62f), new Vector3(7.5f, 0.16f, 0.12f));
        for (int i = 0; i < 7; i++)
            kit.Part(root, "QueueMark", kit.Cylinder, queueMark, new Vector3(i - 3f, -0.1f, -1f), new Vector3(0.42f, 0.04f, 0.42f));
    }
}
