/*
 * Checks how a logger profile is read from asset JSON, searched for colours and written back. The
 * tests parse a shared JSON text or a bare one and compare the masks and colours with the
 * enumeration flags; the last loads the default profile through its content source. A colour
 * lookup without a match yields LogColor.Clear.
 */
using Loggers;

namespace Game.Tests.Infrastructure.Loggers;

public sealed class LoggerProfileTests
{
    /// <summary>
    /// Feature 16 is listed twice and 24 is the combination 8 | 16, so lookups meet both a
    /// duplicate and a combined entry.
    /// </summary>
    private const string ColouredJson = """
        {
          "_featureMask": 24,
          "_logMask": 6,
          "_applyColor": true,
          "_featureColors": [
            { "featureType": 16, "color": { "r": 1, "g": 0, "b": 0, "a": 1 } },
            { "featureType": 16, "color": { "r": 0, "g": 1, "b": 0, "a": 1 } },
            { "featureType": 24, "color": { "r": 0, "g": 0, "b": 1, "a": 1 } }
          ],
          "_logColors": [
            { "featureType": 4, "color": { "r": 0.5, "g": 0.25, "b": 0, "a": 1 } }
          ]
        }
        """;

    [Fact]
    public void Reads_every_field_of_an_asset()
    {
        var profile = LoggerProfile.FromJson("Mine", ColouredJson);

        Assert.Equal("Mine", profile.Name);
        Assert.Equal(FeatureType.Core | FeatureType.Meta, profile.FeatureMask);
        Assert.Equal(LogType.Warning | LogType.Error, profile.LogMask);
        Assert.True(profile.ApplyColor);
        Assert.Equal(new LogColor(0.5f, 0.25f, 0, 1), profile.GetLogColor(LogType.Error));
    }

    [Fact]
    public void A_colour_is_that_of_the_first_exact_match()
    {
        var profile = LoggerProfile.FromJson("Mine", ColouredJson);

        // Meta is 16, so the red entry wins over the later green one. Core is 8, and the entry for
        // 24 does not serve it although it contains that bit.
        Assert.Equal(new LogColor(1, 0, 0, 1), profile.GetFeatureColor(FeatureType.Meta));
        Assert.Equal(LogColor.Clear, profile.GetFeatureColor(FeatureType.Core));
        Assert.Equal(LogColor.Clear, profile.GetLogColor(LogType.Warning));
    }

    [Fact]
    public void Missing_or_null_colour_lists_give_black()
    {
        // One list is absent and the other an explicit null; both must act as empty.
        var profile = LoggerProfile.FromJson("Bare", """{ "_featureMask": 1, "_logColors": null }""");

        Assert.Equal(LogColor.Clear, profile.GetFeatureColor(FeatureType.Temporary));
        Assert.Equal(LogColor.Clear, profile.GetLogColor(LogType.Default));
    }

    [Fact]
    public void Survives_a_round_trip()
    {
        var profile = LoggerProfile.FromJson("Mine", ColouredJson);

        var again = LoggerProfile.FromJson("Mine", profile.ToJson());

        Assert.Equal(profile.ToJson(), again.ToJson());
        // The name is handed to FromJson beside the text, so it must not leak into the JSON.
        Assert.DoesNotContain("Name", profile.ToJson());
    }

    [Fact]
    public void The_shipped_default_lets_everything_through_uncoloured()
    {
        var profile = new ContentLoggerProfileSource().LoadDefault();

        Assert.NotNull(profile);
        Assert.Equal("DefaultProfile", profile.Name);
        Assert.Equal((1023, 31, false), ((int)profile.FeatureMask, (int)profile.LogMask, profile.ApplyColor));
    }
}
