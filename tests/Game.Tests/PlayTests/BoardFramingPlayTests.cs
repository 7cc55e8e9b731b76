/*
 * Checks that nothing on the largest board is hidden by the level's interface, once for a tall and
 * once for a wide window. The stage with the most cells is found from the level data and opened,
 * then both sides are brought to window rectangles: interface objects by name, board shapes by
 * projecting their bounds through the board camera. Every pair is then tested for overlap.
 */
using System.Numerics;
using Code.Core.Levels;
using Content.Scenes;
using Content.Templates.Hud;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Tests.PlayTests;

/// <summary>The board camera frames the largest board clear of the level's header and the ability buttons, on a tall and on a wide window.</summary>
[Collection("Logger")]
public sealed class BoardFramingPlayTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_largest_board_stands_clear_of_the_header_and_the_ability_buttons(int width, int height)
    {
        // The size is set before the game starts, so the camera and the interface are laid out for
        // this window from the beginning.
        _world.Scenes.SetScreenSize(width, height);
        _world.StartToMainMenu();
        var (levelId, stageHeight) = LargestStage();
        _world.LevelEntity.ReplaceLevelId(levelId).ReplaceStageId(0);
        _world.PlayLevel();
        _world.Frames(30);
        // Rows count from 0, so a stage of height 10 has its top cells at Y 9; this proves the
        // intended stage was really opened.
        Assert.Equal(stageHeight - 1, Contexts.sharedInstance.game.GetEntities().Where(e => e.isCell && e.hasCellPosition).Max(e => e.CellPosition.Y));

        var camera = BoardCamera();
        var interfaceRects = new[] { "CurrentLevel", "StageProgress", "CoinsCounter", CoreScene.PauseButtonName }
            .Concat(HudTemplates.ButtonAbilities.Select(HudTemplates.ButtonName))
            .Select(n => (Name: n, Rect: ScreenRect(n))).ToList();
        // Every shape on the board, the top row's pipes with their signs among them, and the match box's pockets; the
        // ground and the scenery around the board are far larger than a cell.
        var shapes = _world.Scenes.Registered<Renderer>()
            .Where(r => r.IsActiveAndEnabled && r is MeshRenderer { Mesh: not null } && r.Bounds.Size.X < 3f && r.Bounds.Size.Z < 3f)
            .Select(r => (r.SceneObject.Name, Screen: OnScreen(camera, r.Bounds))).ToList();
        // Guards against an empty check: with few or no shapes the overlap loops would pass
        // without proving anything.
        Assert.True(shapes.Count > 100, $"Only {shapes.Count} shapes on the largest board");

        foreach (var (name, rect) in interfaceRects)
        foreach (var shape in shapes)
            Assert.False(Overlap(rect, shape.Screen), $"'{shape.Name}' at {shape.Screen} lies under '{name}' at {rect} in a {width}x{height} window");
        Assert.Empty(_world.Errors);
    }

    private Camera BoardCamera() =>
        _world.Scenes.Registered<Camera>().Single(c => c.SceneObject.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled);

    private (int LevelId, int Height) LargestStage()
    {
        var levels = _world.Resolve<ILevelStaticDataService>();
        // Level ids are taken to run from 0 without gaps, so the number of files gives them all:
        // 20 files mean ids 0 to 19.
        int count = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Content", "Levels"), "*.json").Length;
        // Only stage 0 of each level is compared, which matches the stage id the test sets.
        var largest = Enumerable.Range(0, count).Select(id => (Id: id, Stage: levels.GetStageConfig(id, 0)))
            .MaxBy(s => s.Stage.Width * s.Stage.Height);
        return (largest.Id, largest.Stage.Height);
    }

    // The window rectangle a world box covers.
    private static Rect OnScreen(Camera camera, Bounds b)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick min or max on X, Y and Z, so 0 to 7 visit all eight
            // corners; i = 5 (binary 101) takes Max.X, Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = camera.WorldToScreenPoint(corner);
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at X
    /// 100 and one starting at X 100 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// A missing object or one without a RectTransform throws, so a renamed button cannot drop out
    /// of the check unnoticed.
    /// </summary>
    private Rect ScreenRect(string name) =>
        _world.Scenes.FindObject(name)?.GetBehaviour<RectTransform>()?.GetScreenRect()
        ?? throw new InvalidOperationException($"The level screen has no '{name}'");
}
