/*
 * Drives the meta simulation frame by frame with a hand-set time delta and checks when ticks
 * appear and what they do to hearts and countdowns. Some tests run the real emitter, alone or
 * inside MetaFeature, and others create a tick entity themselves and run only SimulationFeature,
 * which separates the timing of ticks from their effect. A tick is an entity that has to be gone
 * before the next frame, so the tests clean up or destroy it after each pass unless they mean to
 * count them.
 */
using Code.Common.Destruct;
using Code.Common.Extensions;
using Code.Meta;
using Code.Meta.Features.Simulation;

namespace Game.Tests.Meta;

/// <summary>The one-second tick and the hearts refill while the game runs, over contexts of their own.</summary>
public sealed class SimulationTickTests : IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly MetaWorld _meta;

    public SimulationTickTests() => _meta = new MetaWorld(_contexts);

    public void Dispose() => _meta.Dispose();

    /// <summary>
    /// Frame 1 ticks at once; after that a full second of delta is needed, which at 0.25 s takes
    /// four frames, hence 1, 5, 9. A delta of 0 never gets to a second tick, and one of 3 s still
    /// gives one tick a frame, not three.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 1 })]
    [InlineData(0.25f, new[] { 1, 5, 9 })]
    [InlineData(3f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    public void The_emitter_ticks_on_its_first_frame_then_once_per_second_of_frame_time_at_most_once_a_frame(
        float delta, int[] tickFrames)
    {
        var emit = _meta.Systems.Create<EmitTickSystem>([MetaConstants.SimulationTickSeconds]);
        var cleanup = _meta.Create<CleanupTickSystem>();
        _meta.Time.Delta = delta;

        var frames = new List<int>();
        for (int frame = 1; frame <= 10; frame++)
        {
            ((Engine.Ecs.IExecuteSystem)emit).Execute();
            var ticks = _contexts.meta.GetEntities().Where(e => e.hasTick).ToArray();
            if (ticks.Length > 0)
            {
                frames.Add(frame);
                Assert.Equal(1.0f, Assert.Single(ticks).Tick);
            }

            // Without this the first tick would stay in the context and be found again in the
            // frames after it.
            cleanup.Cleanup();
            Assert.DoesNotContain(_contexts.meta.GetEntities(), e => e.hasTick);
        }

        Assert.Equal(tickFrames, frames);
    }

    /// <summary>
    /// No cleanup runs here, so the entities left at the end count the emissions. Both 3 s frames
    /// tick, the first 0.5 s is not enough, and the second completes a whole second: three. If the
    /// excess of a long frame were carried over, the first short frame would tick too and make
    /// four.
    /// </summary>
    [Fact]
    public void After_a_long_frame_the_countdown_starts_again_from_a_whole_second()
    {
        var emit = (Engine.Ecs.IExecuteSystem)_meta.Systems.Create<EmitTickSystem>([MetaConstants.SimulationTickSeconds]);
        _meta.Time.Delta = 3f;
        emit.Execute();
        emit.Execute();
        _meta.Time.Delta = 0.5f;
        emit.Execute();
        emit.Execute();

        Assert.Equal(3, _contexts.meta.GetEntities().Count(e => e.hasTick));
    }

    [Fact]
    public void Every_new_meta_feature_ticks_in_its_first_frame_and_no_tick_outlives_the_cleanup()
    {
        _meta.Time.Delta = 0.1f;
        var destruct = _meta.Create<ProcessDestructedFeature>();
        foreach (var _ in Enumerable.Range(0, 2))
        {
            var feature = _meta.Create<MetaFeature>();
            feature.Initialize();
            feature.Execute();
            Assert.Single(_contexts.meta.GetEntities(), e => e.hasTick);
            feature.Cleanup();
            destruct.Execute();
            destruct.Cleanup();
            Assert.DoesNotContain(_contexts.meta.GetEntities(), e => e.hasTick);
            feature.TearDown();
        }

        // Two features tick once each and move the simulated time on by two whole seconds, though
        // the deltas add up to only 0.2 s.
        Assert.Equal(_meta.Time.UtcNow.AddSeconds(2), _meta.Data.LastSimulationTickTime);
    }

    /// <summary>
    /// With a cooldown of 0.5 a single 1 s tick is longer than the whole cooldown, yet it must
    /// neither add a sixth heart nor move the timer.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Full_hearts_stay_full_and_their_timer_stays_at_the_cooldown_whatever_the_ticks(float cooldown)
    {
        var storage = MetaEntities.HeartsStorage(_contexts.meta, hearts: 5, cooldown: cooldown);
        var simulation = _meta.Create<SimulationFeature>();

        for (int i = 0; i < 30; i++)
        {
            var tick = _contexts.meta.CreateEntity().AddTick(1f);
            simulation.Execute();
            tick.Destroy();
        }

        Assert.Equal(5, storage.Hearts);
        Assert.Equal(cooldown, storage.Timer);
        Assert.True(storage.isInactive);
    }

    [Fact]
    public void A_heart_spent_comes_back_on_the_cooldowns_tick_after_the_spending_and_never_past_the_maximum()
    {
        var storage = MetaEntities.HeartsStorage(_contexts.meta, hearts: 5, cooldown: 3f);
        var feature = _meta.Create<MetaFeature>();
        var destruct = _meta.Create<ProcessDestructedFeature>();
        feature.Initialize();
        // At 1 s a frame every frame ticks, so the frames counted below are seconds of the 3 s
        // cooldown.
        _meta.Time.Delta = 1f;
        _meta.Frame(feature, destruct);

        _contexts.meta.CreateEntity().AddHearts(1).With(x => x.isSubtract = true).With(x => x.isChangeRequest = true);
        _meta.Frame(feature, destruct);
        Assert.Equal(4, storage.Hearts);

        var hearts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            _meta.Frame(feature, destruct);
            hearts.Add(storage.Hearts);
        }

        // The tick of the frame after the spending only starts the timer; three more bring the heart back.
        Assert.Equal(new[] { 4, 4, 4, 5, 5, 5 }, hearts);
        Assert.Equal(3f, storage.Timer);
        Assert.Equal(5, _meta.Storage.Hearts.Value);
        Assert.True(_meta.Storage.IsMaxHearts.Value);
    }

    /// <summary>
    /// Three 1 s ticks give 1 - 3 = -2, 0.5 - 3 = -2.5 and 2 - 3 = -1. The simulation neither stops
    /// at zero nor removes the component, so code that reads these values meets negative ones.
    /// </summary>
    [Fact]
    public void Countdowns_without_a_reset_value_keep_falling_below_zero()
    {
        var timeline = _contexts.meta.CreateEntity().AddTimer(1f);
        var upgrade = _contexts.meta.CreateEntity().AddUpgradeDuration(0.5f);
        var liveEvent = _contexts.meta.CreateEntity().AddGameEventDuration(2f);
        var simulation = _meta.Create<SimulationFeature>();

        for (int i = 0; i < 3; i++)
        {
            var tick = _contexts.meta.CreateEntity().AddTick(1f);
            simulation.Execute();
            tick.Destroy();
        }

        Assert.Equal(-2f, timeline.Timer);
        Assert.Equal(-2.5f, upgrade.UpgradeDuration);
        Assert.Equal(-1f, liveEvent.GameEventDuration);
    }
}
