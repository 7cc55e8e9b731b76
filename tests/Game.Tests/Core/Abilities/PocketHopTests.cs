/*
 * Covers the hop of a parked block in two parts. SetDistanceToPocketSystem tells a block's
 * animator how far its pocket is, or sends NotHeadingForPocket when the block is not on its way
 * there; a recording animator catches that value. BlockPose turns the shrinking distance into an
 * arc, and the sentinel ends the leap, after which the body squashes and recovers.
 */
using System.Numerics;
using Code.Common.Extensions;
using Code.Core.Features.MatchObjects;
using Code.Core.Features.MatchObjects.Animation;
using Code.Core.Features.MatchObjects.Systems;
using Engine.Scenes;
using Game.Tests.Common;
using Game.Tests.Core.Board;

namespace Game.Tests.Core.Abilities;

/// <summary>Blocks that Free or Last Chance park hop into their pockets, and only those.</summary>
[Collection("SharedContexts")]
public sealed class PocketHopTests : SharedContextsTestBase
{
    private readonly BoardWorld _board = new();

    protected override void OnDispose() => _board.Dispose();

    private GameContext Game => _board.Game;

    /// <summary>
    /// Where the block is heading and whether a distance is expected. Owning a reserve cell id is
    /// not enough: in the third row the movement point lies elsewhere, and in the last there is
    /// none.
    /// </summary>
    public static TheoryData<string, bool> Heading => new()
    {
        { "its reserve cell", true },
        { "the last-chance cell", true },
        { "somewhere else, with its reserve cell id", false },
        { "nowhere", false },
    };

    [Theory]
    [MemberData(nameof(Heading))]
    public void A_block_is_told_its_distance_only_while_it_heads_for_its_own_pocket(string where, bool hops)
    {
        _board.Build(["."]);
        var reserve = Game.GetEntities().Single(e => e.isReserveCell && e.hasReserveCellId && e.ReserveCellId == 2);
        var lastChance = Game.GetEntities().Single(e => e.isLastChanceAdditionalCell);
        var animator = new RecordingAnimator();
        // Set off from the reserve cell on each axis, so in that row the distance is about 1.6 and
        // cannot be confused with zero.
        var start = reserve.WorldPosition + new Vector3(0.5f, 0.25f, 1.5f);
        var block = Game.CreateEntity().With(x => x.isMatchObject = true).AddWorldPosition(start).AddMatchObjectAnimator(animator);
        var target = where switch
        {
            "its reserve cell" => (Vector3?)reserve.WorldPosition,
            "the last-chance cell" => lastChance.WorldPosition,
            "somewhere else, with its reserve cell id" => new Vector3(3f, 0.9f, 2f),
            _ => null,
        };
        // The block gets the id of just one kind of pocket, so the system has to find the
        // last-chance cell through its own id.
        if (where == "the last-chance cell") block.AddLastChanceAdditionalCellId(lastChance.LastChanceAdditionalCellId);
        else block.AddReserveCellId(2);
        if (target is { } point) block.AddMovementPoint(point);

        new SetDistanceToPocketSystem(Game).Execute();

        // The target is read only when a hop is expected, and those rows have one, so the null in
        // the last row is not touched.
        float expected = hops ? Vector3.Distance(start, target!.Value) : SetDistanceToPocketSystem.NotHeadingForPocket;
        Assert.Equal(expected, animator.Distance, 4);
    }

    [Fact]
    public void A_hop_rides_an_arc_that_lands_as_the_distance_runs_out_then_squashes_and_settles()
    {
        var body = new SceneObject("Body").Transform;
        var pose = new BlockPose(body, eyes: null, phase: 0f);
        const float length = 1.5f, dt = 1f / 60f;
        float highest = 0f;
        // The distance shrinks by 0.15 a frame from 1.5, as for a block moving at an even speed,
        // while the highest point of the arc is recorded.
        for (float remaining = length; remaining > 0f; remaining -= length / 10f)
        {
            pose.Leap(remaining);
            pose.Apply(dt, active: true, moving: true, idleVariant: 0);
            highest = MathF.Max(highest, body.LocalPosition.Y);
        }

        // The loop ends before a distance of zero is applied, so the landing point is set
        // explicitly; the body must be back at height 0 there.
        pose.Leap(0f);
        pose.Apply(dt, active: true, moving: true, idleVariant: 0);
        Assert.InRange(highest, 0.6f, 1.1f);
        Assert.Equal(0f, body.LocalPosition.Y, 3);

        // Arrived: the leap is let go and the block stops, landing with a squash.
        pose.Leap(SetDistanceToPocketSystem.NotHeadingForPocket);
        // Five frames, about 0.08 seconds, is early enough to catch the squash, with the height
        // scaled below 0.85.
        pose.Apply(dt * 5f, active: true, moving: false, idleVariant: 0);
        Assert.False(pose.Leaping);
        Assert.True(body.LocalScale.Y < 0.85f, $"landing squash {body.LocalScale.Y}");

        // Half a second later the scale is back to 1. The height gets a small range instead of an
        // exact zero.
        pose.Apply(0.5f, active: true, moving: false, idleVariant: 0);
        Assert.Equal(1f, body.LocalScale.Y, 3);
        Assert.InRange(body.LocalPosition.Y, 0f, 0.05f);
    }

    /// <summary>
    /// Keeps the last distance it was sent; the other overrides are empty because the base class
    /// requires them.
    /// </summary>
    private sealed class RecordingAnimator : AMatchObjectAnimator
    {
        /// <summary>
        /// Starts as NaN, which marks that no distance has been sent yet.
        /// </summary>
        public float Distance { get; private set; } = float.NaN;

        public override void SetDistanceToPocket(float distance) => Distance = distance;

        public override void PlayMatchAnimation()
        {
        }

        public override void PlayResponseAnimation()
        {
        }

        public override void SetActiveState(bool state)
        {
        }

        public override void SetMovingState(bool state)
        {
        }

        public override void SetDistanceToSlot(float distance)
        {
        }

        public override float GetResponseDuration() => 0f;

        public override float GetMatchDuration() => 0f;
    }
}
