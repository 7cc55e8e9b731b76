/*
 * Checks the gameplay camera strategy against a small board world: where it moves the anchors,
 * which objects a mode switches, and that the shared meta context holds its camera entity. Each
 * test builds a board first and then calls Strategy, which hands the fixture's own anchors, remove
 * camera and outline to a new strategy. The asserts can therefore read the effects straight off
 * those fields.
 */
using System.Numerics;
using Code.Core.Cameras;
using Code.Core.Cameras.Strategies;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class CameraStrategyTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();
    /// <summary>
    /// Order matters, as the tests read these by index: 0 is the left edge, 1 the right, 2 the far
    /// row and 3 the near end.
    /// </summary>
    private readonly List<Transform> _anchors = Enumerable.Range(0, 4).Select(i => new SceneObject("Anchor" + i).Transform).ToList();
    private readonly SceneObject _removeCamera = new("RemoveAbilityCamera");
    private readonly OutlinePass _outline = new SceneObject("Outline").AddBehaviour(new OutlinePass());

    protected override void OnDispose() => _board.Dispose();

    private CoreGameplayCameraStrategy Strategy() =>
        new(new SceneObject("Camera").AddBehaviour(new Camera()), _removeCamera, _outline, _anchors, _board.Game);

    private int CameraEntities => Shared.meta.GetEntities().Count(e => e.isCamera && e.hasCameraMode);

    [Theory]
    [InlineData(3, 2, 0f, 7f)]
    // The far row's anchor stands above and behind its cells, where a pipe's sign reaches.
    [InlineData(10, 10, 1.45f, 9.75f)]
    public void The_first_normal_mode_places_the_anchors_around_the_board_and_the_box(int width, int height, float farY, float farZ)
    {
        _board.Build(Enumerable.Repeat(new string('.', width), height).ToArray());
        var strategy = Strategy();

        strategy.SetCameraMode(ECameraMode.Normal);

        // The board is centred on x = 3.5 and the box spans 0 to 6, so the wider of the two wins.
        // Width 3 gives 0 and 6; width 10 starts at -1.5 and ends at 7.5.
        float left = MathF.Min(0f, 3.5f - width / 2f), right = MathF.Max(6f, 3.5f - width / 2f + width - 1);
        Assert.Equal(left, _anchors[0].Position.X);
        Assert.Equal(right, _anchors[1].Position.X);
        Assert.Equal(farY, _anchors[2].Position.Y, 3);
        Assert.Equal(farZ, _anchors[2].Position.Z, 3);
        Assert.Equal(new Vector3(3f, 0f, -5.5f), _anchors[3].Position);
        Assert.False(_removeCamera.ActiveSelf);
        Assert.True(_outline.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_remove_view_switches_its_camera_on_and_the_outlines_off()
    {
        _board.Build(new[] { "." });
        var strategy = Strategy();
        strategy.SetCameraMode(ECameraMode.Normal);

        strategy.SetCameraMode(ECameraMode.RemoveAbilityMode);

        Assert.True(_removeCamera.ActiveSelf);
        Assert.False(_outline.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mode_the_board_has_no_view_for_is_ignored()
    {
        _board.Build(new[] { "." });
        var strategy = Strategy();
        strategy.SetCameraMode(ECameraMode.Normal);

        strategy.SetCameraMode(ECameraMode.StoryMode);

        Assert.Equal(ECameraMode.Normal, strategy.Mode);
        // With the mode unchanged, asking for Normal again has nothing to wait for, so its promise
        // is already resolved.
        Assert.True(strategy.StartCameraTransition(ECameraMode.Normal).State == Engine.Promises.PromiseState.Resolved);
    }

    [Fact]
    public void Every_stage_built_has_a_camera_entity_even_after_the_last_stage_s_was_destroyed()
    {
        _board.Build(new[] { "." });
        var strategy = Strategy();
        Assert.Equal(1, CameraEntities);

        foreach (var camera in Shared.meta.GetEntities().Where(e => e.isCamera)) camera.Destroy();
        strategy.OnStageBuilt();
        // The second call finds the entity the first one made, so the count stays at one.
        strategy.OnStageBuilt();

        Assert.Equal(1, CameraEntities);
    }
}
