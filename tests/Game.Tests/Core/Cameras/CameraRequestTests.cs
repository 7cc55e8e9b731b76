/*
 * Checks how requests to change the camera mode travel from request entities to the camera
 * strategy. Frame runs the two real systems in order: the first moves a requested mode onto the
 * camera entity and marks the request as destructed, the second passes the entity's mode to the
 * strategy. A recording strategy stands at the end, so tests can tell repeated calls from real
 * changes. Each test has its own contexts.
 */
using Code.Common.Entity;
using Code.Common.Extensions;
using Code.Core.Cameras;
using Code.Core.Cameras.Systems;
using Engine.Cameras;
using Engine.Promises;

namespace Game.Tests.Core.Cameras;

public sealed class CameraRequestTests
{
    private readonly MetaContext _meta = new Contexts().meta;
    private readonly RecordingStrategy _strategy = new();

    private MetaEntity CameraEntity(ECameraMode mode) =>
        _meta.CreateEntity().With(x => x.isCamera = true).AddCameraMode(mode);

    private MetaEntity Request(ECameraMode mode) =>
        _meta.CreateEntity().With(x => x.isChangeCameraModeRequest = true).AddCameraMode(mode);

    /// <summary>
    /// The request system runs first so that a new mode reaches the strategy in the same frame.
    /// Destructed entities are only marked, so their request flag is cleared here to keep them from
    /// being served again.
    /// </summary>
    private void Frame()
    {
        new ChangeCameraModeWithRequestSystem(_meta).Execute();
        new RefreshCameraModeSystem(_meta, new CameraService(_strategy)).Execute();
        // What was consumed is gone by the next frame.
        foreach (var consumed in _meta.GetEntities().Where(e => e.isDestructed)) consumed.isChangeCameraModeRequest = false;
    }

    [Fact]
    public void Two_requests_in_one_frame_are_both_consumed_and_one_of_them_holds()
    {
        var camera = CameraEntity(ECameraMode.Normal);
        var story = Request(ECameraMode.StoryMode);
        var normal = Request(ECameraMode.Normal);

        Frame();

        Assert.True(story.isDestructed);
        Assert.True(normal.isDestructed);
        // Which of two requests wins depends on the order in which they are read, so either is
        // accepted, provided the strategy was last given the mode the entity holds.
        Assert.Contains(camera.CameraMode, new[] { ECameraMode.StoryMode, ECameraMode.Normal });
        Assert.Equal(camera.CameraMode, _strategy.Applied[^1]);
    }

    [Fact]
    public void A_request_for_the_current_mode_changes_nothing_in_the_cameras()
    {
        CameraEntity(ECameraMode.Normal);
        // This first frame accounts for the single expected change; the request that follows must
        // add none.
        Frame();
        Request(ECameraMode.Normal);

        Frame();
        Frame();

        Assert.Equal(new[] { ECameraMode.Normal }, _strategy.Changes);
    }

    [Fact]
    public void A_request_while_no_camera_entity_exists_is_consumed_and_lost()
    {
        var request = Request(ECameraMode.StoryMode);

        // No camera entity exists yet, so the request is used up without effect and the camera
        // made afterwards keeps its Normal mode.
        Frame();
        var camera = CameraEntity(ECameraMode.Normal);
        Frame();

        Assert.True(request.isDestructed);
        Assert.Equal(ECameraMode.Normal, camera.CameraMode);
        Assert.Equal(new[] { ECameraMode.Normal }, _strategy.Changes);
    }

    /// <summary>
    /// Applied takes every call, Changes only a mode that differs from the one before: Normal,
    /// Normal, StoryMode gives three applied and two changes.
    /// </summary>
    private sealed class RecordingStrategy : ICameraStrategy
    {
        public List<ECameraMode> Applied { get; } = new();
        public List<ECameraMode> Changes { get; } = new();

        public Camera? MainCamera => null;

        public void SetCameraMode(ECameraMode mode)
        {
            Applied.Add(mode);
            if (Changes.Count == 0 || Changes[^1] != mode) Changes.Add(mode);
        }

        public IPromise StartCameraTransition(ECameraMode to) => Promise.Resolved();

        public void OnStageBuilt()
        {
        }
    }
}
