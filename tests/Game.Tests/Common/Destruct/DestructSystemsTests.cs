/*
 * Tests the destruct systems one at a time, each on its own contexts and a fake clock. Three
 * systems only mark entities as destructed during Execute, when a timer ends, a movement point is
 * missing or a linked owner is marked. Two cleanup systems then destroy the marked entities, one
 * per context.
 */
using Code.Common.Destruct.Systems;
using Code.Common.Extensions;
using Engine.Ecs;
using Game.Tests.Core.Common;

namespace Game.Tests.Common.Destruct;

/// <summary>
/// Uses its own Contexts instance instead of the shared one, and xunit makes a new object per test,
/// so no reset or collection is needed.
/// </summary>
public sealed class DestructSystemsTests
{
    private readonly Contexts _contexts = new();
    private readonly FakeTimeService _time = new() { Delta = 0.2f };

    private GameContext Game => _contexts.game;

    private MetaContext Meta => _contexts.meta;

    [Fact]
    public void A_half_second_timer_with_fifth_second_frames_destructs_in_the_fourth_frame()
    {
        var system = new SelfDestructTimerSystem(Game, _time, Meta);
        var game = Game.CreateEntity().AddSelfDestructTimer(0.5f);
        var meta = Meta.CreateEntity().AddSelfDestructTimer(0.5f);

        // The values run 0.5, 0.3, 0.1, -0.1. The third frame already goes below zero but does not
        // mark, because the system tests the timer before it subtracts the frame time.
        var values = new List<float>();
        for (int frame = 1; frame <= 3; frame++)
        {
            system.Execute();
            Assert.False(game.isDestructed);
            Assert.False(meta.isDestructed);
            values.Add(game.SelfDestructTimer);
            Assert.Equal(game.SelfDestructTimer, meta.SelfDestructTimer);
        }

        // The fourth frame finds -0.1, marks both entities and removes their timers.
        system.Execute();

        Assert.Equal(new[] { 0.3f, 0.1f, -0.1f }, values, new FloatComparer(1e-5f));
        Assert.True(game.isDestructed);
        Assert.True(meta.isDestructed);
        Assert.False(game.hasSelfDestructTimer);
        Assert.False(meta.hasSelfDestructTimer);
    }

    /// <summary>
    /// Zero counts as expired, so such a timer does not last for one more frame.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_at_or_below_zero_destructs_in_the_first_frame(float timer)
    {
        var system = new SelfDestructTimerSystem(Game, _time, Meta);
        var entity = Game.CreateEntity().AddSelfDestructTimer(timer);

        system.Execute();

        Assert.True(entity.isDestructed);
    }

    [Fact]
    public void Timers_hold_while_time_is_stopped()
    {
        var system = new SelfDestructTimerSystem(Game, _time, Meta);
        var entity = Game.CreateEntity().AddSelfDestructTimer(0.5f);
        _time.StopTime();

        for (int i = 0; i < 10; i++) system.Execute();

        // Exact equality is right here, since ten stopped frames must not change the value at all.
        Assert.Equal(0.5f, entity.SelfDestructTimer);
        Assert.False(entity.isDestructed);
    }

    [Fact]
    public void An_entity_asking_to_go_without_a_movement_point_is_destructed()
    {
        var system = new SelfDestructIfMovementPointRemovedSystem(Game);
        // The default point shows that the presence of the component counts, not its value.
        var moving = Game.CreateEntity().With(e => e.isSelfDestructIfMovementPointRemoved = true).AddMovementPoint(default);
        var arrived = Game.CreateEntity().With(e => e.isSelfDestructIfMovementPointRemoved = true);
        var other = Game.CreateEntity();

        system.Execute();

        Assert.False(moving.isDestructed);
        Assert.True(arrived.isDestructed);
        Assert.False(other.isDestructed);

        moving.RemoveMovementPoint();
        system.Execute();
        Assert.True(moving.isDestructed);
    }

    [Fact]
    public void Linked_entities_are_marked_one_level_deep()
    {
        var system = new MarkDestructedLinkedEntitiesSystem(Game);
        // The links form a chain: b points to a, c points to b. Marking b in this pass does not
        // carry on to c, and 99 matches no id.
        var a = Game.CreateEntity().AddId(10);
        var b = Game.CreateEntity().AddId(11).AddEntityLink(10);
        var c = Game.CreateEntity().AddEntityLink(11);
        var unrelated = Game.CreateEntity().AddEntityLink(99);
        a.isDestructed = true;

        system.Execute();

        Assert.True(b.isDestructed);
        Assert.False(c.isDestructed);
        Assert.False(unrelated.isDestructed);
    }

    [Fact]
    public void Cleanups_destroy_the_destructed_entities_of_both_contexts_only()
    {
        var gameCleanup = new CleanupGameDestructedSystem(Game);
        var metaCleanup = new CleanupMetaDestructedSystem(Meta);
        var goneGame = Game.CreateEntity().AddId(1).With(e => e.isDestructed = true);
        var keptGame = Game.CreateEntity().AddId(2);
        var goneMeta = Meta.CreateEntity().With(e => e.isDestructed = true);
        var keptMeta = Meta.CreateEntity();

        gameCleanup.Cleanup();
        metaCleanup.Cleanup();

        Assert.Equal(new[] { keptGame }, Game.GetEntities());
        Assert.Equal(new[] { keptMeta }, Meta.GetEntities());
        Assert.False(goneGame.IsEnabled);
        Assert.False(goneMeta.IsEnabled);
        // Destroying the entity must also take it out of the id index, or lookups would return a
        // dead entity.
        Assert.Null(Game.GetEntityWithId(1));
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simple way to
        /// ensure that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
