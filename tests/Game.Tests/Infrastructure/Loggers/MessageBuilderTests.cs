/*
 * Covers the pieces that turn a message into console text: the builder, the colour tag, the export
 * profile with its flag masks, and the text writer console. A builder collects feature and log
 * type, and Create combines them with a profile, which decides whether head and body get colour
 * tags. The remaining classes test those parts alone, without the static Logger, so they need no
 * shared collection.
 */
using Loggers;

namespace Game.Tests.Infrastructure.Loggers;

public sealed class MessageBuilderTests
{
    private static readonly LogColor Red = new(1, 0, 0, 1);
    /// <summary>
    /// The alpha of 0.5 has to vanish from the tag: the expected text is 00FF00.
    /// </summary>
    private static readonly LogColor Green = new(0, 1, 0, 0.5f);

    /// <summary>
    /// Gives a colour to Meta and to Warning alone, so a test that wants both colours has to set
    /// both on its builder.
    /// </summary>
    private static LoggerProfile Profile(bool applyColor) => new(
        "Test", ExportLoggerProfile.AllFlags<FeatureType>(), ExportLoggerProfile.AllFlags<LogType>(), applyColor,
        new[] { new ColorSetup<FeatureType>(FeatureType.Meta, Red) },
        new[] { new ColorSetup<LogType>(LogType.Warning, Green) });

    [Fact]
    public void Without_colour_the_head_names_the_feature()
    {
        var builder = new MessageBuilder("Actualizing 12 seconds").AddFeatureType(FeatureType.Meta);

        Assert.Equal("[Meta] Actualizing 12 seconds", builder.Create(Profile(applyColor: false)));
    }

    [Fact]
    public void With_colour_head_and_body_are_coloured_by_feature_and_log_type()
    {
        // The feature colours the head "[Meta] " including its trailing space, and the log type
        // colours the body, which makes two separate tags.
        var builder = new MessageBuilder("Actualizing 12 seconds").AddFeatureType(FeatureType.Meta).AddLogType(LogType.Warning);

        Assert.Equal(
            "<color=#FF0000>[Meta] </color><color=#00FF00>Actualizing 12 seconds</color>",
            builder.Create(Profile(applyColor: true)));
    }

    [Fact]
    public void The_export_profile_never_colours()
    {
        var builder = new MessageBuilder("x").AddFeatureType(FeatureType.GameStateMachine);

        Assert.Equal("[GameStateMachine] x", builder.Create(new ExportLoggerProfile()));
    }

    [Fact]
    public void A_new_builder_is_temporary_and_default()
    {
        var builder = new MessageBuilder("x");

        Assert.Equal((FeatureType.Temporary, LogType.Default), (builder.FeatureType, builder.LogType));
        Assert.Equal("[Temporary] x", builder.Create(new ExportLoggerProfile()));
    }
}

public sealed class ColorExtensionsTests
{
    /// <summary>
    /// Each channel is clamped to 0..1, multiplied by 255 and rounded: 0.5 gives 127.5 and then 80
    /// in hex, 0.002 gives 0.51 and then 01, 0.998 gives 254.49 and then FE. NaN becomes 00, and
    /// the infinities go to the nearest end of the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "000000")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    [InlineData(1f, 0.5f, 0f, "FF8000")]
    [InlineData(0.2f, 0.4f, 0.6f, "336699")]
    [InlineData(0.001f, 0.002f, 0.998f, "0001FE")]
    [InlineData(-1f, 2f, 1.0001f, "00FFFF")]
    [InlineData(float.NaN, float.PositiveInfinity, float.NegativeInfinity, "00FF00")]
    public void Channels_are_clamped_scaled_rounded_and_alpha_dropped(float r, float g, float b, string hex)
    {
        Assert.Equal($"<color=#{hex}>msg</color>", "msg".ToColor(new LogColor(r, g, b, 0.3f)));
    }
}

public sealed class ExportLoggerProfileTests
{
    /// <summary>
    /// Mixes single flags with the combinations 3 and 5, which are the odd values other than one.
    /// </summary>
    private enum WithCombination
    {
        None = 0,
        One = 1,
        Two = 2,
        OneAndTwo = 3,
        Four = 4,
        FourAndOne = 5,
    }

    [Fact]
    public void All_flags_of_the_game_enumerations()
    {
        // 1023 is the ten lowest bits set and 31 the five lowest, so a flag added to either
        // enumeration changes these numbers.
        Assert.Equal(1023, (int)ExportLoggerProfile.AllFlags<FeatureType>());
        Assert.Equal(31, (int)ExportLoggerProfile.AllFlags<LogType>());
    }

    [Fact]
    public void Odd_values_other_than_one_are_skipped()
    {
        // 1, 2 and 4 make 7. The combinations bring no new bit, though adding up all the values
        // would give 15.
        Assert.Equal(7, (int)ExportLoggerProfile.AllFlags<WithCombination>());
    }

    [Fact]
    public void Lets_everything_through_uncoloured()
    {
        var profile = new ExportLoggerProfile();

        Assert.Equal((FeatureType)1023, profile.FeatureMask);
        Assert.Equal((LogType)31, profile.LogMask);
        Assert.False(profile.ApplyColor);
        Assert.Equal(LogColor.Clear, profile.GetFeatureColor(FeatureType.Meta));
        Assert.Equal(LogColor.Clear, profile.GetLogColor(LogType.Error));
    }
}

public sealed class TextWriterLogConsoleTests
{
    [Fact]
    public void Severity_is_told_by_a_prefix()
    {
        // A fixed line end keeps the expected text the same on every platform.
        var writer = new StringWriter { NewLine = "\n" };
        var console = new TextWriterLogConsole(writer);

        console.Log("plain");
        console.LogWarning("w");
        console.LogError("e");
        console.LogException(new InvalidOperationException("x"));

        Assert.Equal("plain\nWarning: w\nError: e\nException: x\n", writer.ToString());
    }

    [Fact]
    public void A_closed_writer_does_not_throw()
    {
        // A disposed StringWriter throws on writing. The test passes when the console keeps that
        // exception from reaching the caller.
        var writer = new StringWriter();
        writer.Dispose();

        new TextWriterLogConsole(writer).LogError("after close");
    }
}
