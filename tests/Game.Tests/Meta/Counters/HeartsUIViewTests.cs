/*
 * Checks what the hearts counter displays for combinations of heart count, full flag, reload time
 * and infinite-hearts upgrades. The tests write straight into the reactive values of the storage
 * and upgrade services, with no game systems running, and compare the visible parts joined into
 * one string. Values are set both before the view wakes and while it is live, and once after it
 * has been destroyed.
 */
using Code.Common.Extensions;
using Code.Meta.Features.Storage.Service;
using Code.Meta.UI.Counters;
using Content.Templates.Counters;

namespace Game.Tests.Meta.Counters;

public sealed class HeartsUIViewTests : IDisposable
{
    private readonly CounterWorld _world = new();

    /// <summary>
    /// The cast holds because a CounterWorld created without a storage makes its own
    /// StorageService; the tests need that type to write the values.
    /// </summary>
    private StorageService Storage => (StorageService)_world.Storage;

    public void Dispose() => _world.Dispose();

    private HeartsUIView Hearts()
    {
        var view = CounterTemplates.BuildHeartsCounter(_world.Canvas);
        // The services must be handed over before Load, which wakes the view.
        view.Construct(_world.Storage, _world.Upgrades);
        _world.Load();
        return view;
    }

    /// <summary>
    /// Four fixed slots: count, infinity glyph, description, timer. A hidden part leaves its slot
    /// empty but keeps the separator, so a full storage of five reads "5 |  | Full | ".
    /// </summary>
    private static string Shown(HeartsUIView view) =>
        string.Join(" | ",
            view.HeartsCounter!.SceneObject.ActiveSelf ? view.HeartsCounter.Text : "",
            view.InfinityGlyph!.ActiveSelf ? "glyph" : "",
            view.Description!.ActiveSelf ? view.DescriptionText!.Text : "",
            view.Timer!.ActiveSelf ? view.TimerText!.Text : "");

    // The upgrade state as the upgrade systems publish it.
    private void Upgrade(bool persistent, bool temporary, float remaining)
    {
        _world.Upgrades.IsInfiniteHearts.Value = persistent || temporary;
        _world.Upgrades.IsPersistentHearts.Value = persistent;
        _world.Upgrades.IsTemporaryHearts.Value = temporary;
        // The remaining time is written just for a temporary upgrade; otherwise the service keeps
        // the last value it had.
        if (temporary)
        {
            _world.Upgrades.TemporaryHeartsRemainingTime.Value = remaining;
        }
    }

    /// <summary>
    /// The rows fix which state wins. A temporary upgrade replaces the reload time with its own
    /// (75.5 s shows as 01:15, the fraction dropped), a persistent one hides the timer even when a
    /// temporary one is also running, and times below zero read 00:00.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, false, false, 0f, "5 |  | Full | ")]
    [InlineData(4, false, 9, false, false, 0f, "4 |  |  | 00:09")]
    [InlineData(4, false, 9, false, true, 75.5f, " | glyph |  | 01:15")]
    [InlineData(0, false, 3, true, false, 0f, " | glyph | Infinite | ")]
    [InlineData(0, false, 3, true, true, 40f, " | glyph | Infinite | ")]
    [InlineData(2, false, 0, false, true, -3f, " | glyph |  | 00:00")]
    [InlineData(2, false, -1, false, false, 0f, "2 |  |  | 00:00")]
    public void The_hearts_show_the_count_or_infinity_and_full_the_time_left_or_infinite(
        int hearts, bool max, int reloading, bool persistent, bool temporary, float remaining, string shown)
    {
        Storage.Hearts.Value = hearts;
        Storage.IsMaxHearts.Value = max;
        Storage.HeartsReloadingTime.Value = reloading;
        Upgrade(persistent, temporary, remaining);

        var view = Hearts();

        Assert.Equal(shown, Shown(view));
    }

    [Fact]
    public void The_display_follows_the_storage_and_the_upgrades_as_they_change()
    {
        Storage.Hearts.Value = 5;
        Storage.IsMaxHearts.Value = true;
        var view = Hearts();
        Assert.Equal("5 |  | Full | ", Shown(view));

        Storage.Hearts.Value = 4;
        Storage.IsMaxHearts.Value = false;
        Storage.HeartsReloadingTime.Value = 9;
        Assert.Equal("4 |  |  | 00:09", Shown(view));

        Upgrade(persistent: false, temporary: true, remaining: 600f);
        Assert.Equal(" | glyph |  | 10:00", Shown(view));
        _world.Upgrades.TemporaryHeartsRemainingTime.Value = 599f;
        Assert.Equal(" | glyph |  | 09:59", Shown(view));

        // Once the upgrade ends, the count and the reload time of 9 seconds must return although
        // the storage has not changed since.
        Upgrade(persistent: false, temporary: false, remaining: 0f);
        Assert.Equal("4 |  |  | 00:09", Shown(view));
    }

    [Fact]
    public void The_timer_never_shows_negative_time()
    {
        var view = Hearts();

        view.SetTimer(-12.5f);

        Assert.Equal("00:00", view.TimerText!.Text);
        // Just under zero is the delicate case: it must not come out with a minus sign.
        Assert.Equal("00:00", (-0.01f).ToMMSS());
    }

    [Fact]
    public void A_destroyed_display_stops_following()
    {
        Storage.Hearts.Value = 3;
        var view = Hearts();

        view.SceneObject.Destroy();
        // The destroy takes effect at the end of this frame; the changes after it must not reach
        // the view, whose last text and glyph state can still be read.
        _world.Frame();
        Storage.Hearts.Value = 1;
        Upgrade(persistent: true, temporary: false, remaining: 0f);

        Assert.Equal("3", view.HeartsCounter!.Text);
        Assert.False(view.InfinityGlyph!.ActiveSelf);
    }
}
