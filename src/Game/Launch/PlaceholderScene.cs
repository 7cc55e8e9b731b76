/*
 * Builds a small 3D scene entirely from code and draws a title over it. Build places the camera,
 * the light, the grid of tiles with blocks and the row of slots, using AddMesh to give objects
 * their renderer; Render paints the title in 2D and uses nothing that Build made. One grid step is
 * one world unit with cell (0,0) at the origin, so the board and the slot row are centred from
 * Columns and Rows, while the camera's position is fixed numbers that do not follow those
 * constants.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Meadowgate.Launch;

/// <summary>
/// A lit 3D board (6x7 rounded tiles with coloured blocks and the seven slots in front) seen
/// from a tilted camera, with the title drawn over it; shown until the game's own scenes are wired in.
/// </summary>
internal sealed class PlaceholderScene : ISceneBuilder, IRenderer
{
    public const string SceneName = "Placeholder";

    private static readonly Color Background = Color.FromHex("#BFE3A8");
    private static readonly Color Board = Color.FromHex("#7A5C3E");
    private static readonly Color Cell = Color.FromHex("#E9D8A6");
    private static readonly Color Title = Color.FromHex("#2F4A1F");
    private static readonly Color[] BlockColours =
    {
        Color.FromHex("#F2C53D"), Color.FromHex("#E0483E"), Color.FromHex("#5DBB63"),
        Color.FromHex("#3F7FD9"), Color.FromHex("#9B59B6"), Color.FromHex("#3CC7C7"), Color.FromHex("#F28C28"),
    };

    private const int Columns = 6;
    private const int Rows = 7;
    private const int Slots = 7;

    public void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(2.5f, 12.5f, -7.2f);
        camera.Transform.LookAt(new Vector3(2.5f, 0f, 2.0f));
        camera.AddBehaviour(new Camera { FieldOfView = 50f, ClearColor = Background });
        var outline = new SceneObject("Outline");
        outline.AddBehaviour(new OutlinePass { Color = Color.White, Width = 3f });
        outline.Transform.SetParent(camera.Transform, worldPositionStays: false);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(55f, 30f, 0f);
        sun.AddBehaviour(new DirectionalLight { Color = new Color(255, 248, 235), Intensity = 0.85f, AmbientColor = new Color(105, 110, 120) });

        var tile = Primitives.RoundedBox(new Vector3(0.92f, 0.2f, 0.92f), 0.08f, 3);
        var block = Primitives.RoundedBox(new Vector3(0.62f, 0.62f, 0.62f), 0.16f, 3);
        var slab = Primitives.RoundedBox(Vector3.One, 0.12f, 4);
        var cellMaterial = Material.Lit(Cell, "Cell");
        var boardMaterial = Material.Lit(Board, "Board");
        // One material per colour, shared by the blocks of that colour; the index used below wraps
        // at this array's length.
        var blockMaterials = BlockColours.Select((c, i) => Material.Lit(c, $"Block {i}")).ToArray();

        var board = scene.CreateObject("Board");
        AddMesh(board, slab, boardMaterial);
        // Cells run from 0 to 5 in x and 0 to 6 in z, so their centre is (2.5, 3). The slab's top
        // lies at -0.2 + 0.15 = -0.05, just above the tiles' undersides at -0.1, so no gap shows
        // between them.
        board.Transform.Position = new Vector3((Columns - 1) * 0.5f, -0.2f, (Rows - 1) * 0.5f);
        board.Transform.LocalScale = new Vector3(Columns + 0.35f, 0.3f, Rows + 0.35f);

        var cells = scene.CreateObject("Cells");
        for (int y = 0; y < Rows; y++)
        for (int x = 0; x < Columns; x++)
        {
            var cell = new SceneObject($"Cell {x},{y}");
            AddMesh(cell, tile, cellMaterial);
            cell.Transform.SetParent(cells.Transform, worldPositionStays: false);
            cell.Transform.LocalPosition = new Vector3(x, 0f, y);
            // Leaves some tiles bare in a fixed pattern: in row 0, x = 0 and x = 4 give 0 and 12,
            // both divisible by 4, so blocks stand at 1, 2, 3 and 5.
            if ((y * 5 + x * 3) % 4 == 0) continue;

            var piece = new SceneObject($"Block {x},{y}");
            AddMesh(piece, block, blockMaterials[(y * Columns + x) % blockMaterials.Length]);
            if (y == 0) piece.AddBehaviour(new Outlined());
            piece.Transform.SetParent(cell.Transform, worldPositionStays: false);
            // Half the tile's height plus half the block's, 0.1 + 0.31, so the block rests on the
            // tile.
            piece.Transform.LocalPosition = new Vector3(0f, 0.41f, 0f);
        }

        var box = scene.CreateObject("Match Box");
        float slotStep = (Columns + 0.2f) / Slots;
        var boxBase = new SceneObject("Base");
        AddMesh(boxBase, slab, boardMaterial);
        boxBase.Transform.SetParent(box.Transform, worldPositionStays: false);
        boxBase.Transform.LocalScale = new Vector3(slotStep * Slots + 0.3f, 0.3f, slotStep + 0.3f);
        for (int i = 0; i < Slots; i++)
        {
            var slot = new SceneObject($"Slot {i}");
            AddMesh(slot, tile, cellMaterial);
            slot.Transform.SetParent(box.Transform, worldPositionStays: false);
            // The step is 6.2 / 7, about 0.886, and i - 3 runs from -3 to 3, which puts the middle
            // slot at the box's own centre.
            slot.Transform.LocalPosition = new Vector3((i - (Slots - 1) * 0.5f) * slotStep, 0.2f, 0f);
            slot.Transform.LocalScale = new Vector3(slotStep / 1.05f, 1f, slotStep / 1.05f);
        }
        box.Transform.Position = new Vector3((Columns - 1) * 0.5f, -0.2f, -1.6f);
    }

    public void Render(IPainter painter, int width, int height)
    {
        // The size follows the window's width: 1700 wide gives 200.
        float titleSize = width / 8.5f;
        const string title = "Meadowgate";
        painter.DrawText(title, (width - painter.MeasureText(title, titleSize)) / 2f, height * 0.06f, titleSize, Title);
    }

    private static void AddMesh(SceneObject obj, Mesh mesh, Material material) =>
        obj.AddBehaviour(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
}
