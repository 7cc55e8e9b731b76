/*
 * Pins how seconds turn into clock text: fractions are cut off, not rounded, and negative input
 * shows as zero.
 */
using Code.Common.Extensions;

namespace Game.Tests.Common.Extensions;

public sealed class FloatExtensionsTests
{
    /// <summary>
    /// 125.7 is 2 * 60 + 5.7, shown as 02:05. Minutes do not roll over into hours, so 3600 gives
    /// 60:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(125.7f, "02:05")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-5f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void ToMMSS_shows_minutes_and_seconds_and_never_negative_time(float seconds, string expected)
    {
        Assert.Equal(expected, seconds.ToMMSS());
    }

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. Hours run past a day: 90000 / 3600 = 25.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59f, "00:00:59")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(3599.9f, "00:59:59")]
    [InlineData(90000f, "25:00:00")]
    [InlineData(-5f, "00:00:00")]
    [InlineData(-3725f, "00:00:00")]
    public void ToHHMMSS_shows_hours_minutes_and_seconds_and_never_negative_time(float seconds, string expected)
    {
        Assert.Equal(expected, seconds.ToHHMMSS());
    }
}
