/*
 * Covers how blocks and their surroundings change from frame to frame: spawning, views, movement,
 * rotation, slot links, animation and sound. Many tests lay out a BoardWorld from text rows and
 * advance it with Frame for game logic or Step for physics. Others execute a single rotation
 * system on a hand-made entity, or use an animator or audio object without a board. The entities
 * live in the Shared contexts, so a board has to be disposed before another takes its place.
 */
using System.Numerics;
using Code.Common.Entity;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Animation;
using Code.Core.Features.Movement.Systems;
using Code.Core.Features.Pipes;
using Code.Core.Features.Rotations;
using Code.Core.Features.Rotations.Systems;
using Code.Meta.Features.Configs.MatchObjects;
using Engine.Mathematics;
using Game.Tests.Common;
using Game.Tests.Core.Common;

namespace Game.Tests.Core.Board;

[Collection("SharedContexts")]
public sealed class BlockTests : SharedContextsTestBase
{
    /// <summary>
    /// Not readonly, because the chicken test replaces the board; OnDispose then releases whichever
    /// one is current.
    /// </summary>
    private BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    [Fact]
    public void Blocks_take_their_hand_set_colours_and_their_set_s_views_in_the_first_frame()
    {
        // Rows are written from top to bottom, so "4." is y = 1 and "12" is y = 0. The dots make
        // no block, which leaves three.
        _board.Build(new[] { "4.", "12" }).Frame();

        Assert.Equal(4, _board.BlockAt(0, 1).MatchObjectType);
        Assert.Equal(1, _board.BlockAt(0, 0).MatchObjectType);
        Assert.Equal(2, _board.BlockAt(1, 0).MatchObjectType);
        Assert.All(_board.Blocks, b => Assert.True(b.hasViewTemplate));
        // The creation requests must be used up within the first frame, though entities already
        // marked as destructed may still be around.
        Assert.DoesNotContain(_board.Game.GetEntities(), e => e.isCreateMatchObjectsRequest && !e.isDestructed);

        // The first frame only gives a block its view template. The animator, view and audio
        // components are there after a second one.
        _board.Frame();
        Assert.All(_board.Blocks, b => Assert.True(b.hasMatchObjectAnimator && b.hasMatchObjectView && b.hasMatchObjectAudioBehaviour));
        Assert.All(_board.Blocks, b => Assert.Equal(100f, b.RotationSpeed));
    }

    [Fact]
    public void Chickens_turn_slowly_and_have_the_chicken_animator()
    {
        // The default board has to go first, since both would put their entities in the same
        // contexts.
        _board.Dispose();
        _board = new BoardWorld(EMatchObjectSetType.Chickens);
        _board.Build(new[] { "3" }).Run(2);

        var block = _board.BlockAt(0, 0);
        Assert.True(block.isRotatingAvailable);
        // Chickens turn at 0.1, against 100 for the blocks of the default set.
        Assert.Equal(0.1f, block.RotationSpeed);
        Assert.IsType<MatchObjectChickenAnimator>(block.MatchObjectAnimator);
    }

    /// <summary>
    /// At speed 10 the two steps cover 0.2 units, which is 0.02 seconds of travel. Speed 500 would
    /// cover 10 units in that time but is held to 1. A target 0.1 away is reached without overshoot
    /// and still set after two steps, whereas a target at the starting point is dropped.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool, Vector3, bool> Steps => new()
    {
        // start, target, speed, movable, position after two steps, target still there
        { Vector3.Zero, new Vector3(0f, 0f, 1f), 10f, true, new Vector3(0f, 0f, 0.2f), true },
        { Vector3.Zero, new Vector3(0f, 0f, 0.1f), 10f, true, new Vector3(0f, 0f, 0.1f), true },
        { Vector3.Zero, Vector3.Zero, 10f, true, Vector3.Zero, false },
        { Vector3.Zero, new Vector3(0f, 0f, 20f), 500f, true, new Vector3(0f, 0f, 1f), true },
        { Vector3.Zero, new Vector3(0f, 0f, 1f), 10f, false, Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Movement_steps_towards_the_target_at_most_one_unit_and_lands_on_it(
        Vector3 start, Vector3 target, float speed, bool movable, Vector3 after, bool stillHasTarget)
    {
        _board.Build(new[] { "." });
        var mover = _board.Game.CreateEntity().AddWorldPosition(start).AddSpeed(speed).AddDirection(Vector3.Zero).AddMovementPoint(target);
        // With the flag off, the entity keeps its place and its target, and isMoving stays false.
        mover.isMovementAvailable = movable;

        _board.Step();
        _board.Step();

        // Comparing Z is enough, as the cases move along that axis only.
        Assert.Equal(after.Z, mover.WorldPosition.Z, 4);
        Assert.Equal(stillHasTarget, mover.hasMovementPoint);
        Assert.Equal(movable && stillHasTarget, mover.isMoving);
    }

    [Fact]
    public void Waypoints_within_reach_are_dropped_one_per_step_and_steering_passes_on()
    {
        _board.Build(new[] { "." });
        // The first waypoint is 0.1 away and within reach; the second is a full unit further along
        // X. One step must drop the first and keep the second, leaving one in the list.
        var mover = _board.Game.CreateEntity().AddWorldPosition(Vector3.Zero).AddSpeed(10f).AddDirection(Vector3.Zero)
            .AddPathPoints(new List<Vector3> { new(0f, 0f, 0.1f), new(1f, 0f, 0.1f) })
            .AddMovementPoint(new Vector3(1f, 0f, -2f));
        mover.isMovementAvailable = true;
        mover.isMoveByPathPointsStrategy = true;

        _board.Step();

        Assert.Single(mover.PathPoints);
        // With Z taken out, only a direction with positive X and no Y normalises to UnitX.
        // Steering still aimed at the dropped waypoint would have no X part at all.
        Assert.Equal(Vector3.UnitX, Vector3.Normalize(mover.Direction - new Vector3(0f, 0f, mover.Direction.Z)));
    }

    /// <summary>
    /// The second case slows down: SpeedUp is a target that may lie below the current speed, and
    /// the change must not run past it in either direction. On arrival the component is removed.
    /// </summary>
    [Theory]
    [InlineData(10f, 10.5f, 40f, 10.5f)]
    [InlineData(10f, 8f, 1000f, 8f)]
    public void A_speed_change_stops_at_its_target(float speed, float target, float rate, float expected)
    {
        _board.Build(new[] { "." });
        var mover = _board.Game.CreateEntity().AddSpeed(speed).AddSpeedUp(target).AddSpeedUpDelta(rate);

        for (int i = 0; i < 3; i++) _board.Step();

        Assert.Equal(expected, mover.Speed, 4);
        Assert.False(mover.hasSpeedUp);
    }

    /// <summary>
    /// The angles turn the forward axis, -Z, about Y. Zero leaves it at -Z for Down, a quarter turn
    /// gives -X for Left, half a turn +Z for Up and three quarters +X for Right.
    /// </summary>
    [Theory]
    [InlineData(ESide.Up, MathF.PI)]
    [InlineData(ESide.Left, MathF.PI / 2f)]
    [InlineData(ESide.Down, 0f)]
    [InlineData(ESide.Right, 3f * MathF.PI / 2f)]
    public void Pins_and_pipes_face_their_side(ESide side, float angle)
    {
        _board.Build(new[] { "." });
        var pin = _board.Game.CreateEntity().AddSide(side).AddRotationValue(Quaternion.Identity).AddRotationSpeed(100f);
        pin.isRotatingAvailable = true;
        new RotateTowardsSideSystem(_board.Game).Execute();

        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle), pin.RotationValue);
        Assert.Equal(angle, SideRotations.AngleOf(side));
    }

    [Fact]
    public void An_unknown_side_is_refused()
    {
        // Unknown has no angle, and an exception is expected instead of a default such as 0, which
        // would look like Down.
        Assert.Throws<ArgumentOutOfRangeException>(() => SideRotations.AngleOf(ESide.Unknown));
    }

    [Fact]
    public void A_walking_block_faces_its_way_and_turns_back_to_rest_when_it_stops()
    {
        _board.Build(new[] { "." });
        var block = _board.Game.CreateEntity().AddDirection(new Vector3(1f, 0f, 0f)).AddRotationValue(Quaternion.Identity);
        block.isRotatingAvailable = true;
        block.isMoving = true;
        new RotateTowardsDirectionSystem(_board.Game).Execute();
        // Forward is -Z in the block's own space, so a block walking along +X must carry that axis
        // to X = 1.
        var facing = Vector3.Transform(-Vector3.UnitZ, block.RotationValue);
        Assert.Equal(1f, facing.X, 4);

        // The flags are switched by hand because no board frame runs here, and the second system
        // is to act on an idle block.
        block.isMoving = false;
        block.isIdle = true;
        new RotateToZeroOnIdleSystem(_board.Game).Execute();
        Assert.Equal(Quaternion.Identity, block.RotationValue);
    }

    [Fact]
    public void A_new_slot_link_shows_as_occupied_the_next_frame()
    {
        _board.Build(new[] { "1" }).Frame();
        Assert.True(_board.SlotOf(2).isUnoccupied);

        // The link alone doesn't alter the slot. Its occupied and unoccupied flags are brought up
        // to date during a frame, so code that reads them earlier sees the old state.
        _board.BlockAt(0, 0).AddSlotIdLink(2);
        Assert.True(_board.SlotOf(2).isUnoccupied);
        _board.Frame();

        Assert.True(_board.SlotOf(2).isOccupied);
        Assert.False(_board.SlotOf(2).isUnoccupied);
        // The other six of the seven slots must stay free, so the link affects the slot it names
        // and no neighbour.
        Assert.All(Enumerable.Range(0, 7).Where(i => i != 2), i => Assert.True(_board.SlotOf(i).isUnoccupied));
    }

    [Fact]
    public void Queue_slots_and_reserve_cells_follow_their_links_each_frame()
    {
        _board.Build(new[] { "12" }).Frame();
        _board.BlockAt(0, 0).AddQueueSlotIdLink(0);
        _board.BlockAt(1, 0).AddReserveCellId(3);
        // The link marks the cell as occupied; this request goes with the block being sent there.
        // Reserve cell 3 lies at x = 3, z = -4.5, which becomes the movement point.
        _board.Game.CreateEntity().isMoveToReserveCellsRequest = true;
        _board.Frame();

        Assert.True(_board.Game.GetEntities().Single(e => e.isQueueSlot && e.QueueSlotId == 0).isOccupied);
        Assert.True(_board.Game.GetEntities().Single(e => e.isReserveCell && e.ReserveCellId == 3).isOccupied);
        Assert.Equal(new Vector3(3f, 0f, -4.5f), _board.BlockAt(1, 0).MovementPoint);
    }

    [Fact]
    public void Two_spawn_requests_for_one_cell_make_one_block_now_and_one_the_next_frame()
    {
        _board.Build(new[] { "." }).Frame();
        var cell = _board.Game.GetEntities().Single(e => e.isCell);
        // Two requests compete for one cell and a third names a cell id that doesn't exist. The
        // first frame serves colour 3, created first, the next frame colour 5, and the third
        // request is the single one left over.
        CreateGameEntity.MatchObject(3, cell.Id, new Vector2Int(0, 0), cell.WorldPosition);
        CreateGameEntity.MatchObject(5, cell.Id, new Vector2Int(0, 0), cell.WorldPosition);
        CreateGameEntity.MatchObject(5, 9999, new Vector2Int(0, 0), cell.WorldPosition);

        _board.Frame();
        Assert.Equal(new[] { 3 }, _board.Blocks.Select(b => b.MatchObjectType));

        _board.Frame();
        Assert.Equal(new[] { 3, 5 }, _board.Blocks.Select(b => b.MatchObjectType).Order());
        Assert.Single(_board.Game.GetEntities(), e => e.isSpawnRequest);
        Assert.All(_board.Blocks, b => Assert.Equal(0.25f, b.WorldPosition.Y));
    }

    public static TheoryData<bool, bool, float, string> AnimatorStates => new()
    {
        { true, false, 0.25f, "still" },
        { false, true, 3f, "walking" },
    };

    [Theory]
    [MemberData(nameof(AnimatorStates))]
    public void A_block_passes_its_state_to_its_animator_every_frame(bool active, bool moving, float distance, string what)
    {
        _board.Build(new[] { "1" }).Run(2);
        var block = _board.BlockAt(0, 0);
        block.isActive = active;
        block.isMoving = moving;
        // Placing the block straight above the slot makes the distance between them exactly the
        // given number.
        block.AddSlotIdLink(0).ReplaceWorldPosition(_board.SlotOf(0).WorldPosition + new Vector3(0f, distance, 0f));
        _board.Frame();

        var parameters = ((ProceduralMatchObjectAnimator)block.MatchObjectAnimator).Parameters;
        Assert.Equal(active, parameters.GetBool(AnimatorNames.Active));
        Assert.Equal(moving, parameters.GetBool(AnimatorNames.IsMoving));
        Assert.Equal(distance, parameters.GetFloat(AnimatorNames.DistanceToSlot), 4);
        // The run sound follows the moving flag, so it must be silent in the first case and
        // playing in the second.
        Assert.Equal(moving, block.MatchObjectAudioBehaviour.IsPlaying);
        Assert.NotNull(what);
    }

    [Fact]
    public void A_vegetable_answers_only_a_tap_it_cannot_follow_and_a_chicken_every_tap()
    {
        // The helper is assigned by hand since the animator is used outside a scene; its state is
        // read back at the end.
        var vegetable = new MatchObjectVegetableAnimator { _activeStateHelper = new ActiveStateAnimatorHelper() };
        vegetable.SetActiveState(true);
        vegetable.PlayResponseAnimation();
        Assert.Null(vegetable.Parameters.ConsumePlayedState());
        // An active vegetable plays nothing, so the response has no length. An inactive one plays
        // its state and reports ResponseInactive.
        Assert.Equal(0f, vegetable.GetResponseDuration());

        vegetable.SetActiveState(false);
        vegetable.PlayResponseAnimation();
        Assert.Equal(AnimatorNames.ResponseInactive, vegetable.Parameters.ConsumePlayedState());
        Assert.Equal(vegetable.ResponseInactive, vegetable.GetResponseDuration());
        Assert.False(vegetable._activeStateHelper.ActiveState.Value);

        var chicken = new MatchObjectChickenAnimator();
        chicken.SetActiveState(true);
        chicken.PlayResponseAnimation();
        // The chicken answers through a trigger even while active, whereas its match animation
        // below is played directly as a state.
        Assert.True(chicken.Parameters.IsTriggerSet(AnimatorNames.Response));
        Assert.Equal(chicken.ResponseActive, chicken.GetResponseDuration());
        chicken.PlayMatchAnimation();
        Assert.Equal(AnimatorNames.Matching, chicken.Parameters.ConsumePlayedState());
    }

    [Fact]
    public void The_run_sound_keeps_the_clip_it_picked_first()
    {
        var clips = new[] { Engine.Audio.AudioClip.FromFloats("a", new float[10], 1000), Engine.Audio.AudioClip.FromFloats("b", new float[10], 1000) };
        var speaker = new Engine.Scenes.SceneObject("Run");
        var output = speaker.AddBehaviour(new Engine.Audio.AudioSource());
        var source = speaker.AddBehaviour(new Code.Common.Audio.MultiAudioSource { Clips = clips.ToList() });
        var audio = new MatchObjectAudioBehaviour { _audioSource = source };

        // Stopping before anything has played must be harmless.
        audio.StopRunAudio();
        Assert.False(output.IsPlaying);
        audio.PlayRunAudio();
        var first = output.Clip;
        int index = audio.CurrentClipIndex;
        // Playing twice in a row, then stopping and playing again, must keep both the clip object
        // and its index from the first call.
        audio.PlayRunAudio();
        audio.StopRunAudio();
        Assert.False(output.IsPlaying);
        audio.PlayRunAudio();

        Assert.True(output.IsPlaying);
        Assert.Same(first, output.Clip);
        Assert.Equal(index, audio.CurrentClipIndex);
    }
}
