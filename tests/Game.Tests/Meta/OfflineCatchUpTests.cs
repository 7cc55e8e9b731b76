/*
 * Checks how the time the game was closed turns into hearts and a running timer. A test sets the
 * last tick against the fake clock, calls ActualizeProgress and reads the hearts storage entity.
 * Shown then runs the refresh systems, which carry the entity's values into the storage service,
 * and builds the counter's text from there.
 */
using Code.Meta.Features.Hearts.Systems;
using Code.Meta.Features.Storage.Counters;
using Game.Tests.Infrastructure.Loggers;
using Loggers;

namespace Game.Tests.Meta;

/// <summary>The catch-up logs, so it runs with the logger tests, over contexts of its own.</summary>
[Collection("Logger")]
public sealed class OfflineCatchUpTests : LoggerTestBase, IDisposable
{
    private readonly Contexts _contexts = new();
    private readonly MetaWorld _meta;

    public OfflineCatchUpTests() => _meta = new MetaWorld(_contexts);

    /// <summary>
    /// In 25 seconds two cooldowns of 10 pass, so 3 hearts become 5 and the timer stands at 10
    /// again. After 2.5 seconds the timer reads 7, not 7.5. Three days are 259200 seconds, but only
    /// 172800, two days, are counted.
    /// </summary>
    [Theory]
    [InlineData(25.0, 5, 10f, true, "Actualizing 25 seconds", "Full")]
    [InlineData(2.5, 3, 7f, false, "Actualizing 2.5 seconds", "00:07")]
    [InlineData(3 * 86400.0, 5, 10f, true, "Actualizing 172800 seconds", "Full")]
    // A clock that went back counts as no time.
    [InlineData(-3600.0, 3, 10f, false, "Actualizing 0 seconds", "00:10")]
    [InlineData(-4.32, 3, 10f, false, "The clock stands 4.32 seconds before the last simulation tick; that counts as no time", "00:10")]
    public void Hearts_three_of_five_with_a_ten_second_cooldown_catch_up_on_the_time_the_game_was_closed(
        double closedSeconds, int hearts, float timer, bool full, string logLine, string shown)
    {
        var storage = MetaEntities.HeartsStorage(_contexts.meta, hearts: 3);
        _meta.Data.LastSimulationTickTime = _meta.Time.UtcNow.AddSeconds(-closedSeconds);

        _meta.Actualize.ActualizeProgress(_meta.Data);

        Assert.Equal(hearts, storage.Hearts);
        Assert.Equal(timer, storage.Timer);
        if (closedSeconds > 0)
        {
            Assert.Equal(full, storage.isInactive);
            Assert.Equal(!full, storage.isActive);
        }

        // Holds for a clock that went back as well: the tick moves to now, so the next catch-up
        // starts from the present clock.
        Assert.Equal(_meta.Time.UtcNow, _meta.Data.LastSimulationTickTime);
        Assert.Contains("[Meta] " + logLine, Logger.Logs);
        Assert.Equal(shown, Shown());
        // The catch-up must clean up after itself, or a left tick would be simulated again by the
        // next frame.
        Assert.DoesNotContain(_contexts.meta.GetEntities(), e => e.hasTick);
    }

    [Fact]
    public void The_hearts_come_back_one_every_cooldown()
    {
        var storage = MetaEntities.HeartsStorage(_contexts.meta, hearts: 3);
        var start = _meta.Time.UtcNow;

        var hearts = new List<int>();
        // Entry i holds the hearts after second i + 1. Seconds 1 to 9 give nine entries of 3,
        // second 10 gives entry 9 the fourth heart, and second 20 gives entry 19 the fifth. Second
        // 21 shows that the maximum holds.
        for (int second = 1; second <= 21; second++)
        {
            _meta.Data.LastSimulationTickTime = start.AddSeconds(second - 1);
            _meta.Time.UtcNow = start.AddSeconds(second);
            _meta.Actualize.ActualizeProgress(_meta.Data);
            hearts.Add(storage.Hearts);
        }

        Assert.Equal(9, hearts.Count(h => h == 3));
        Assert.Equal(4, hearts[9]);
        Assert.Equal(5, hearts[19]);
        Assert.Equal(5, hearts[20]);
    }

    private string Shown()
    {
        // The storage service learns the values only when these systems execute, so they have to
        // run before its properties are read.
        var frame = new Feature();
        frame.Add(_meta.Create<RefreshHeartsSystem>());
        frame.Add(_meta.Create<RefreshMaxHeartsSystem>());
        frame.Add(_meta.Create<RefreshHeartsRemainingTimeSystem>());
        frame.Execute();

        var state = HeartsTimerState.For(false, false, 0f, _meta.Storage.IsMaxHearts.Value, _meta.Storage.HeartsReloadingTime.Value);
        return state.IsTimerShown ? state.TimerText : state.DescriptionText;
    }

    public new void Dispose()
    {
        _meta.Dispose();
        base.Dispose();
    }
}
