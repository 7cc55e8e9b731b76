using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Cameras.Framing;
using Code.Core.Cameras.Strategies;
using Engine.Cameras;
using Engine.Scenes;
using Engine.Ui;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Cameras;

[Collection("SharedContexts")]
public sealed class CameraFramingTests : SharedContextsTestBase
{
    private readonly BoardHarness _board = new();

    protected override void OnDispose() => _board.Dispose();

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
        adjustment.AdjustCamera();
        framing.Frame();

        Assert.Equal(23.15625f, camera.FieldOfView, 4);
        AssertFramed(camera, framing);
    }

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

    private void AssertFramed(Camera camera, BoardCameraFraming framing)
    {
        float w = camera.PixelWidth, h = camera.PixelHeight;
        var places = _board.Game.GetEntities().Where(e => (e.isCell || e.isSlot) && e.hasWorldPosition).ToList();
        Assert.NotEmpty(places);
        Assert.Equal(framing.HeaderUnits * framing.Interface!.ScaleFactorFor(camera.PixelWidth, camera.PixelHeight), framing.TopMargin * h, 2);
        foreach (var place in places)
        {
            var p = camera.WorldToScreenPoint(place.WorldPosition);
            Assert.True(p.Z > 0f && p.X >= w * framing.SideMargin - 1f && p.X <= w * (1f - framing.SideMargin) + 1f,
                $"{place.WorldPosition} is at x = {p.X} of {w}");
            Assert.True(p.Y >= h * framing.TopMargin - 1f && p.Y <= h * (1f - framing.BottomMargin) + 1f,
                $"{place.WorldPosition} is at y = {p.Y} of {h}");
        }
    }
}
