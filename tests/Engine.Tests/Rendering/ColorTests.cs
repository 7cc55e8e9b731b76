/*
 * Checks colour blending against a table of steps between two fixed colours.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Halfway, 127.5 rounds up to 128 in blue and alpha, while red goes from 10 to 60. Steps of
    /// -0.5 and 3 give the two end colours.
    /// </summary>
    public static TheoryData<float, Color> Steps => new()
    {
        { -0.5f, new Color(10, 200, 0, 0) },
        { 0f, new Color(10, 200, 0, 0) },
        { 0.5f, new Color(60, 150, 128, 128) },
        { 0.2f, new Color(30, 180, 51, 51) },
        { 1f, new Color(110, 100, 255, 255) },
        { 3f, new Color(110, 100, 255, 255) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Lerp_rounds_every_channel_alpha_included_and_clamps_t(float t, Color expected)
    {
        var from = new Color(10, 200, 0, 0);
        var to = new Color(110, 100, 255, 255);

        Assert.Equal(expected, Color.Lerp(from, to, t));
    }
}
