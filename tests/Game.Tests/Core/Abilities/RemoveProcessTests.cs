/*
 * Follows a Remove from its request to the clean-up on a BoardWorld, and checks the flight into
 * the hole separately. The long test lets one frame start the process, then samples the state
 * before each further frame and notes when something first changes. The private Frame method pairs
 * a board frame with as many physics steps as have fallen due. The flight tests call the scale
 * function directly, or execute one system and then run only physics steps. Entities live in the
 * Shared contexts, so OnDispose must release the board.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Cameras;
using Code.Core.Features.Abilities;
using Code.Core.Features.Abilities.Removes;
using Code.Core.Features.Abilities.Removes.Systems;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Abilities;

/// <summary>A Remove on a real board on a clock of 60 frames a second: when the blocks leave, the camera, the barrel.</summary>
[Collection("SharedContexts")]
public sealed class RemoveProcessTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    private static GameEntity Request(EAbilityType type) =>
        Shared.game.CreateEntity()
            .AddAbilityType(type)
            .With(x => x.isAbilityRequest = true)
            .With(x => x.isSuccess = true);

    [Fact]
    public void The_three_blocks_leave_a_tenth_apart_after_three_and_a_half_seconds_and_the_barrel_opens_at_the_end()
    {
        // The last string is row 0, so the three blocks of colour 1 are at y = 0 and the barrel
        // goes to the empty middle cell of the row above.
        _board.Build(["2..", "111"]);
        _board.Run(2);
        var barrel = Shared.game.CreateEntity()
            .With(x => x.isBarrel = true)
            .With(x => x.isBarrelUnused = true)
            .AddCellPosition(new Vector2Int(1, 1));
        var camera = Shared.meta.CreateEntity().AddCameraMode(ECameraMode.Normal);
        var blocks = Enumerable.Range(0, 3).Select(x => _board.BlockAt(x, 0)).ToList();
        // The ids are copied now because the block entities are gone by the end, when the ids are
        // still needed.
        var ids = blocks.Select(b => b.Id).ToList();

        var request = Request(EAbilityType.Remove);
        _board.Run(1);
        Assert.Equal([EAbilityType.Remove], _board.AbilityUses);
        var process = Shared.game.GetEntities().Single(e => e.isRemove && e.isProcess);
        var order = process.FinalRemoveObjects.ToList();
        // Both sides are sorted since only the set of blocks is fixed here; the unsorted order is
        // kept for the departure times below.
        Assert.Equal(ids.Order(), order.Order());
        Assert.Single(Shared.game.GetEntities(), e => e.isRemoveVisual);
        Assert.Single(Shared.game.GetEntities(), e => e.isBlockAbilities && e.isBlockInput && e.isBlockRearrange);

        var left = new Dictionary<int, float>();
        float openedAt = -1f, normalAt = -1f;
        for (int frame = 1; frame < 60 * 7; frame++)
        {
            // The state is read before Frame runs, and one frame has already passed, so frame 1
            // means 1/60 of a second. The loop ends just under 7 seconds, past the expected end at
            // 6.
            float t = frame / 60f;
            foreach (int id in ids)
            {
                // The first sighting is kept. A block that has already been removed gives null,
                // which fails the pattern instead of throwing.
                if (!left.ContainsKey(id) && Shared.game.GetEntityWithId(id) is { isSelfDestructIfMovementPointRemoved: true }) left[id] = t;
            }

            if (openedAt < 0 && barrel.isActive) openedAt = t;
            // The camera began in Normal mode, so a return counts only once all three blocks have
            // left; an earlier one fails the assertion on the next line.
            if (normalAt < 0 && left.Count == 3 && camera.CameraMode == ECameraMode.Normal) normalAt = t;
            if (normalAt < 0) Assert.Equal(ECameraMode.RemoveAbilityMode, camera.CameraMode);
            Frame();
        }

        // The windows are 0.05 seconds wide, three frames: 3.6 to 3.65 for the first block, then
        // 3.7 to 3.75 and 3.8 to 3.85.
        for (int k = 0; k < 3; k++) Assert.InRange(left[order[k]], 3.6f + 0.1f * k, 3.6f + 0.1f * k + 0.05f);
        Assert.InRange(openedAt, 6f, 6.06f);
        Assert.InRange(normalAt, 6f, 6.06f);
        Assert.DoesNotContain(Shared.game.GetEntities(), e => e.hasId && ids.Contains(e.Id));
        Assert.DoesNotContain(Shared.game.GetEntities(), e => e.isRemove || e.isBlockAbilities || e.isRemoveVisual);
    }

    private double _clock;

    // Run(1) would start its own physics clock each call; this one carries the remainder over.
    private void Frame()
    {
        _board.Frame();
        _clock += 1.0 / 60.0;
        // Steps run only for whole physics intervals, and what is left in _clock counts towards
        // the next frame, so the physics time doesn't drift from the frame time over the 7
        // seconds.
        while (_clock >= Engine.Hosting.GameHost.PhysicsStep)
        {
            _board.Step();
            _clock -= Engine.Hosting.GameHost.PhysicsStep;
        }
    }

    [Fact]
    public void With_no_colour_at_three_nothing_is_started_or_counted()
    {
        // Colour 1 comes twice, colours 2 and 3 once each. The request is still marked successful,
        // so it is the choice of blocks that stops the ability.
        _board.Build(["23", "11"]);
        _board.Run(2);

        var request = Request(EAbilityType.Remove);
        _board.Run(1);

        Assert.False(request.isActive);
        Assert.Empty(_board.AbilityUses);
        Assert.DoesNotContain(Shared.game.GetEntities(), e => e.isRemove || e.isBlockAbilities || e.isRemoveVisual);
    }

    /// <summary>
    /// Both measures shrink, but the width shrinks faster: length over width is 1 at distance 4,
    /// 1.75 at 1.25 and 2.2 at the hole.
    /// </summary>
    [Theory]
    [InlineData(4f, 1f, 1f)]
    [InlineData(1.25f, 0.5f, 0.875f)]
    [InlineData(0f, 0.2f, 0.44f)]
    public void A_flying_block_thins_and_draws_out_near_the_hole(float distance, float width, float length)
    {
        var scale = StretchBlocksIntoBlackHoleSystem.Scale(distance);

        Assert.Equal(width, scale.X, 4);
        Assert.Equal(length, scale.Z, 4);
    }

    /// <summary>
    /// Four times the distance takes twice the time, as with a constant acceleration of 10 from
    /// rest: 10 * 1 / 2 = 5 and 10 * 4 / 2 = 20. A steady speed of 10 would cover the 5 units in
    /// half a second.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 2f)]
    public void A_block_flies_from_rest_faster_and_faster_into_the_hole(float distance, float seconds)
    {
        _board.Build(["."]);
        var hole = new SceneObject("Hole");
        hole.Transform.Position = new Vector3(4f, 0.9f, -2f);
        Shared.game.CreateEntity().AddRemoveBehaviour(hole.AddBehaviour(new RemoveBehaviour()));
        var block = Shared.game.CreateEntity()
            .AddId(500)
            .With(x => x.isMatchObject = true)
            .With(x => x.isCellObject = true)
            .With(x => x.isMovementAvailable = true)
            .AddSpeed(10f)
            .AddDirection(Vector3.Zero)
            .AddWorldPosition(hole.Transform.Position + new Vector3(-distance, 0f, 0f));
        Shared.game.CreateEntity()
            .With(x => x.isMoveToRemoveVisualRequest = true)
            .With(x => x.isProcessing = true)
            .With(x => x.isMatchObject = true)
            .With(x => x.isCooldownUp = true)
            .AddTargetId(500);
        new ReplaceMovementPointForMatchObjectByRequestSystem(Shared.game).Execute();

        float t = 0f;
        // The limit of 5 seconds ends the loop if the block never arrives. If the system set no
        // movement point, t stays 0 and the range check fails.
        while (block.hasMovementPoint && t < 5f)
        {
            _board.Step();
            t += Engine.Hosting.GameHost.PhysicsStep;
        }

        Assert.InRange(t, seconds - 0.08f, seconds + 0.04f);
        Assert.True(block.isSelfDestructIfMovementPointRemoved);
    }
}
