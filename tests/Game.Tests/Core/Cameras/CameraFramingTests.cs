/*
 * Checks that the camera shows the whole board between the interface margins on windows of many
 * shapes. BoardWorld fills a game context with cells and slots, and Rig builds a camera, sets its
 * field of view, applies the normal camera mode and frames the board. The tests then project world
 * positions to screen pixels and compare them with the margins or with the rectangles of the real
 * level interface. The board has to be built before Rig is called, since the strategy works on
 * that board's context.
 */
using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Cameras.Framing;
using Code.Core.Cameras.Strategies;
using Content.Scenes;
using Content.Templates.Hud;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Cameras;

[Collection("SharedContexts")]
public sealed class CameraFramingTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    /// <summary>
    /// The base angle of 19 grows with the height to width ratio relative to 16:9. For 1080 by 2340
    /// that is 19 * (2340 / 1080) / (16 / 9) = 23.15625; at 9:16 or wider it stays 19.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 19f)]
    [InlineData(1080, 2340, 23.15625f)]
    [InlineData(1080, 2400, 23.75f)]
    [InlineData(1536, 2048, 19f)]
    [InlineData(540, 960, 19f)]
    [InlineData(1280, 720, 19f)]
    public void The_view_widens_only_on_windows_narrower_than_nine_by_sixteen(int width, int height, float fieldOfView)
    {
        Assert.Equal(fieldOfView, CameraAdjustment.FieldOfViewFor(width, height), 4);
    }

    /// <summary>
    /// Pairs four window shapes with four board sizes, sixteen cases from a single cell up to ten
    /// by ten.
    /// </summary>
    public static TheoryData<int, int, int, int> Shapes()
    {
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 2340), (1280, 720), (1536, 2048) })
        foreach (var (x, y) in new[] { (1, 1), (3, 2), (9, 7), (10, 10) })
            data.Add(w, h, x, y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_cell_and_slot_is_framed_between_the_header_and_the_ability_buttons(int width, int height, int columns, int rows)
    {
        // Each string is one row of the board and each dot one column, so 3 by 2 becomes two rows
        // of "...".
        _board.Build(Enumerable.Repeat(new string('.', columns), rows).ToArray());
        var (camera, framing) = Rig(width, height);

        Assert.Equal(CameraAdjustment.FieldOfViewFor(width, height), camera.FieldOfView);
        AssertFramed(camera, framing);
    }

    [Fact]
    public void The_board_stays_framed_when_the_window_changes_shape()
    {
        _board.Build(Enumerable.Repeat("........", 6).ToArray());
        var (camera, framing) = Rig(1280, 720);
        var adjustment = camera.GetBehaviour<CameraAdjustment>()!;

        (camera.PixelWidth, camera.PixelHeight) = (432, 936);
        // The field of view is refreshed before framing, as in Rig, so that the framing works with
        // the new angle. 432 by 936 has the same ratio as 1080 by 2340, hence 23.15625 again.
        adjustment.AdjustCamera();
        framing.Frame();

        Assert.Equal(23.15625f, camera.FieldOfView, 4);
        AssertFramed(camera, framing);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1400, 800)]
    public void On_a_wide_window_the_board_takes_most_of_the_height_and_no_interface_piece_covers_it(int width, int height)
    {
        _board.Build(Enumerable.Repeat(".....", 3).ToArray());
        var (camera, framing) = Rig(width, height);
        var framed = framing.Anchors.Select(a => camera.WorldToScreenPoint(a.Position)).ToList();
        // The spread of the projected anchors measures how much of the window's height the framed
        // area takes; at 720 pixels it must be at least 360.
        float framedHeight = framed.Max(p => p.Y) - framed.Min(p => p.Y);
        Assert.True(framedHeight >= 0.5f * height, $"the board's framed area spans {framedHeight} of {height} pixels");

        var places = _board.Game.GetEntities().Where(e => (e.isCell || e.isSlot) && e.hasWorldPosition)
            .Select(e => camera.WorldToScreenPoint(e.WorldPosition)).ToList();
        // Screen y grows downwards, so the smallest y is the top edge. These are centres, which is
        // why a reach is added below.
        float top = places.Min(p => p.Y), bottom = places.Max(p => p.Y), left = places.Min(p => p.X), right = places.Max(p => p.X);

        // The level scene is built without the game around it; exceptions handed to this handler
        // are dropped instead of ending the test.
        var scenes = new SceneManager { ExceptionHandler = _ => { } };
        scenes.SetScreenSize(width, height);
        new CoreScene().Build(scenes.CreateScene("Level"));
        // The wide layout is applied before the rectangles are read, so the pieces are measured
        // where it puts them.
        scenes.FindBehaviours<WideHudLayout>().Single().Apply();
        var pieces = new[] { "CurrentLevel", "StageProgress", "CoinsCounter", CoreScene.PauseButtonName }
            .Concat(HudTemplates.ButtonAbilities.Select(HudTemplates.ButtonName));
        // Half a cell around the outer cells' and slots' centres.
        const float reach = 30f;
        foreach (var name in pieces)
        {
            var rect = scenes.FindAllObjects().First(o => o.Name == name).GetBehaviour<RectTransform>()!.GetScreenRect();
            // Two rectangles are apart when one lies wholly past any single side of the other.
            // With left at 400, a piece ending at x = 370 passes by that side, while one ending at
            // 371 needs another side to pass.
            bool apart = rect.XMax <= left - reach || rect.X >= right + reach || rect.YMax <= top - reach || rect.Y >= bottom + reach;
            Assert.True(apart, $"{name} at {rect} covers the board ({left:0}..{right:0}, {top:0}..{bottom:0})");
        }
    }

    /// <summary>
    /// The strategy and the framing share one list of four anchors. The order matters: field of
    /// view first, then the normal mode, then the framing over both results.
    /// </summary>
    private (Camera, BoardCameraFraming) Rig(int width, int height)
    {
        var anchors = Enumerable.Range(0, 4).Select(i => new SceneObject("Anchor" + i).Transform).ToList();
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddBehaviour(new Camera { PixelWidth = width, PixelHeight = height });
        cameraObject.AddBehaviour(new CameraAdjustment { Camera = camera }).AdjustCamera();
        // The level's interface: its header and button bar keep their height in interface units.
        var ui = new SceneObject("UI").AddBehaviour(new CanvasScaler { MatchWidthOrHeight = 0.5f });
        var framing = cameraObject.AddBehaviour(new BoardCameraFraming { Anchors = anchors, Interface = ui });
        new CoreGameplayCameraStrategy(camera, null, null, anchors, _board.Game).SetCameraMode(ECameraMode.Normal);
        framing.Frame();
        return (camera, framing);
    }

    /// <summary>
    /// Margins are fractions of the window, and each centre may miss them by one pixel for
    /// rounding. A left margin of 0.1 on a 540 pixel window would admit x from 53 upwards.
    /// </summary>
    private void AssertFramed(Camera camera, BoardCameraFraming framing)
    {
        float w = camera.PixelWidth, h = camera.PixelHeight;
        var places = _board.Game.GetEntities().Where(e => (e.isCell || e.isSlot) && e.hasWorldPosition).ToList();
        // Without this check an empty board would pass, as the loop below would have nothing to
        // test.
        Assert.NotEmpty(places);
        // The header is measured in interface units, so it is multiplied by the canvas scale to
        // get the pixels that the top margin must equal.
        Assert.Equal(framing.HeaderUnitsFor(camera.PixelWidth, camera.PixelHeight) * framing.Interface!.ScaleFactorFor(camera.PixelWidth, camera.PixelHeight), framing.TopMargin * h, 2);
        foreach (var place in places)
        {
            var p = camera.WorldToScreenPoint(place.WorldPosition);
            // A point behind the camera can still project into the window, so its depth must be
            // positive too.
            Assert.True(p.Z > 0f && p.X >= w * framing.LeftMargin - 1f && p.X <= w * (1f - framing.RightMargin) + 1f,
                $"{place.WorldPosition} is at x = {p.X} of {w}");
            Assert.True(p.Y >= h * framing.TopMargin - 1f && p.Y <= h * (1f - framing.BottomMargin) + 1f,
                $"{place.WorldPosition} is at y = {p.Y} of {h}");
        }
    }
}
