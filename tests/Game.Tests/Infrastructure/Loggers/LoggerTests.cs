/*
 * Pins down what the static Logger stores and what it writes to the console. Each test logs
 * through Logger and then reads two results: the parallel lists Logs, LogsCounts and
 * LogsStackTraces, and the lines or exceptions caught by the Console of the base class. The
 * profile's masks and colours affect the console side, while the stored entries stay complete and
 * uncoloured. Because Logger is shared static state, the constructor sets a full profile before
 * each test, and tests that need another one call Init again.
 */
using Loggers;

namespace Game.Tests.Infrastructure.Loggers;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which keeps others in this
/// collection from logging into the same static lists meanwhile.
/// </summary>
[Collection("Logger")]
public sealed class LoggerTests : LoggerTestBase
{
    public LoggerTests() => Logger.Init(FullProfile());

    /// <summary>
    /// Setup gives a builder with feature Temporary and type Default, hence the "[Temporary]" head
    /// in the expected texts.
    /// </summary>
    private static void Log(string text) => Logger.Log(Logger.Setup(text));

    [Fact]
    public void Repeats_in_a_row_are_counted_on_one_entry()
    {
        Log("a");
        Log("a");
        Log("a");
        Log("b");

        Assert.Equal(new[] { "[Temporary] a", "[Temporary] b" }, Logger.Logs);
        // The three lists run in parallel: index 0 stands for three calls with "a", index 1 for
        // one with "b".
        Assert.Equal(new[] { 3, 1 }, Logger.LogsCounts);
        Assert.Equal(2, Logger.LogsStackTraces.Count);
    }

    [Fact]
    public void A_repeat_after_another_message_is_a_new_entry()
    {
        Log("a");
        Log("b");
        // A repeat is judged against the newest entry, so the earlier "a" at index 0 is not
        // counted up.
        Log("a");

        Assert.Equal(new[] { "[Temporary] a", "[Temporary] b", "[Temporary] a" }, Logger.Logs);
        Assert.Equal(new[] { 1, 1, 1 }, Logger.LogsCounts);
    }

    [Fact]
    public void The_same_text_under_another_feature_is_a_new_entry()
    {
        Logger.Log("a", FeatureType.Core);
        Logger.Log("a", FeatureType.Meta);

        // The comparison covers the text with its feature head, so equal bodies under two features
        // stay apart.
        Assert.Equal(new[] { "[Core] a", "[Meta] a" }, Logger.Logs);
    }

    [Fact]
    public void The_stack_trace_is_that_of_the_caller()
    {
        Log("a");

        Assert.Contains(nameof(The_stack_trace_is_that_of_the_caller), Logger.LogsStackTraces[0]);
    }

    [Fact]
    public void The_2048th_entry_trims_the_oldest_half()
    {
        // Logs "0" to "2046", one entry short of the capacity of 2048, so nothing is trimmed yet.
        for (var i = 0; i < Logger.LOG_CAPACITY - 1; i++) Log(i.ToString());
        Assert.Equal(2047, Logger.Logs.Count);

        // Reaching the capacity drops entries 0 to 1023 from all three lists at once. What remains
        // is 1024 to 2047, which is 1024 entries, with the newest one kept.
        Log("2047");

        Assert.Equal(1024, Logger.Logs.Count);
        Assert.Equal(1024, Logger.LogsCounts.Count);
        Assert.Equal(1024, Logger.LogsStackTraces.Count);
        Assert.Equal("[Temporary] 1024", Logger.Logs[0]);
        Assert.Equal("[Temporary] 2047", Logger.Logs[^1]);
    }

    [Fact]
    public void Entries_from_one_call_site_share_one_stack_trace_text_also_after_a_trim()
    {
        // These 2058 entries pass the trim at the 2048th, leaving 1024 and then ten more, so the
        // traces compared below come from before and after it.
        for (var i = 0; i < Logger.LOG_CAPACITY + 10; i++) Log(i.ToString());
        LogFromElsewhere();

        var traces = Logger.LogsStackTraces;
        // Same compares references: the entries must share one string object, not merely hold
        // equal texts. The last entry is left out because it comes from another call site.
        Assert.All(traces.SkipLast(1), trace => Assert.Same(traces[0], trace));
        Assert.NotEqual(traces[0], traces[^1]);
        Assert.Contains(nameof(LogFromElsewhere), traces[^1]);
    }

    /// <summary>
    /// Without NoInlining the JIT could merge this method into its caller, and its name would be
    /// missing from the stack trace the test searches.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LogFromElsewhere() => Log("elsewhere");

    [Fact]
    public void A_repeat_does_not_grow_the_log_toward_the_trim()
    {
        // 3000 calls exceed the capacity of 2048, but they raise one count and add no entries, so
        // no trim happens.
        for (var i = 0; i < 3000; i++) Log("same");

        Assert.Equal(new[] { "[Temporary] same" }, Logger.Logs);
        Assert.Equal(new[] { 3000 }, Logger.LogsCounts);
    }

    [Fact]
    public void A_feature_outside_the_mask_is_stored_but_not_written()
    {
        Logger.Init(new LoggerProfile("CoreOnly", FeatureType.Core, ExportLoggerProfile.AllFlags<LogType>(), false));

        // The masks are applied after storing: Meta lacks its bit in the Core mask and is kept in
        // Logs, but does not reach the console.
        Logger.Log("hidden", FeatureType.Meta);
        Logger.Log("shown", FeatureType.Core);

        Assert.Equal(new[] { "[Meta] hidden", "[Core] shown" }, Logger.Logs);
        Assert.Equal(new[] { ("Log", "[Core] shown") }, Console.Lines);
    }

    [Fact]
    public void A_log_type_outside_the_mask_is_stored_but_not_written()
    {
        Logger.Init(new LoggerProfile("NoWarnings", ExportLoggerProfile.AllFlags<FeatureType>(), LogType.Default | LogType.Error, false));

        Logger.Log("w", LogType.Warning, FeatureType.Core);
        Logger.Log("e", LogType.Error, FeatureType.Core);

        Assert.Equal(new[] { "[Core] w", "[Core] e" }, Logger.Logs);
        Assert.Equal(new[] { ("Error", "[Core] e") }, Console.Lines);
    }

    [Fact]
    public void Type_zero_in_either_field_passes_empty_masks()
    {
        // Both masks are 0. Unknown has no bit that a mask could lack, so it passes, whereas
        // Default and Meta each need a bit that is not there.
        Logger.Init(new LoggerProfile("Mute", FeatureType.Unknown, LogType.Unknown, false));

        Logger.Log("z", LogType.Unknown, FeatureType.Unknown);
        Logger.Log("m", LogType.Default, FeatureType.Meta);

        Assert.Equal(new[] { ("Log", "[Unknown] z") }, Console.Lines);
    }

    [Fact]
    public void An_assertion_is_stored_and_never_written()
    {
        // The full profile lets the assertion type through its mask, so the silence comes from the
        // choice of console output, not from filtering.
        Logger.Log("check", LogType.Assertion, FeatureType.Core);

        Assert.Equal(new[] { "[Core] check" }, Logger.Logs);
        Assert.Empty(Console.Lines);
    }

    /// <summary>
    /// Warning, Error and Exception are matched as exact values. Zero and the combination Warning |
    /// Error match none of them and fall back to plain Log.
    /// </summary>
    [Theory]
    [InlineData(LogType.Default, "Log")]
    [InlineData(LogType.Unknown, "Log")]
    [InlineData(LogType.Warning | LogType.Error, "Log")]
    [InlineData(LogType.Warning, "Warning")]
    [InlineData(LogType.Error, "Error")]
    [InlineData(LogType.Exception, "Exception")]
    public void The_log_type_picks_the_console_output(LogType logType, string kind)
    {
        Logger.Log("x", logType, FeatureType.Core);

        Assert.Equal(new[] { (kind, "[Core] x") }, Console.Lines);
    }

    [Fact]
    public void An_exception_carries_the_coloured_text_when_colour_is_on()
    {
        Logger.Init(new LoggerProfile(
            "Colour", ExportLoggerProfile.AllFlags<FeatureType>(), ExportLoggerProfile.AllFlags<LogType>(), true,
            new[] { new ColorSetup<FeatureType>(FeatureType.Core, new LogColor(1, 0, 0, 1)) },
            new[] { new ColorSetup<LogType>(LogType.Exception, new LogColor(0, 0, 1, 1)) }));

        // The head takes the feature's colour and the body the log type's. The console receives an
        // exception whose message is the coloured text, while Logs keeps the plain one.
        Logger.Log("boom", LogType.Exception, FeatureType.Core);

        var exception = Assert.Single(Console.Exceptions);
        Assert.Equal("<color=#FF0000>[Core] </color><color=#0000FF>boom</color>", exception.Message);
        Assert.Equal(new[] { "[Core] boom" }, Logger.Logs);
    }

    [Fact]
    public void Colour_without_an_entry_for_the_feature_is_black()
    {
        // This profile turns colour on without listing any for Meta, so the lookup gives Clear.
        // Its alpha is not part of the tag, and the text comes out as 000000.
        Logger.Init(FullProfile(applyColor: true));

        Logger.Log("m", FeatureType.Meta);

        Assert.Equal(new[] { ("Log", "<color=#000000>[Meta] </color><color=#000000>m</color>") }, Console.Lines);
    }

    [Fact]
    public void A_null_message_is_logged_as_empty_message()
    {
        // A bare null has no type from which a type argument could be inferred, hence the cast
        // here and the explicit argument below.
        Logger.Log((object?)null, FeatureType.UI);
        Logger.Log<string?>(null, LogType.Default, FeatureType.Ads);

        Assert.Equal(new[] { "[UI] Empty message", "[Ads] Empty message" }, Logger.Logs);
    }

    [Fact]
    public void Setup_starts_as_temporary_default()
    {
        var builder = Logger.Setup(12);

        Assert.Equal((FeatureType.Temporary, LogType.Default), (builder.FeatureType, builder.LogType));
        Assert.Same(builder, Logger.Log(builder));
        Assert.Equal("[Temporary] 12", Logger.Logs[0]);
    }

    [Fact]
    public void Logging_a_value_hands_the_value_back()
    {
        var value = new Uri("https://example.invalid/");

        // Both calls return the very object they were given, so a log call can wrap an expression.
        // Index 0 below is the entry of the first call, which uses the value's own text.
        Assert.Same(value, Logger.Log(value, LogType.Default, FeatureType.Infrastructure));
        Assert.Same(value, Logger.LogJson(value, LogType.Default, FeatureType.Infrastructure));
        Assert.Equal("[Infrastructure] https://example.invalid/", Logger.Logs[0]);
    }

    [Fact]
    public void Json_is_indented_with_type_tags_where_the_declared_type_differs()
    {
        // Value is declared as object but holds a JsonPayload, so the writer has to add a type
        // tag. In that tag a nested type is joined to its outer type with a plus sign.
        var holder = new JsonHolder { Value = new JsonPayload { Count = 2 } };

        Logger.LogJson(holder, LogType.Default, FeatureType.Meta);

        var text = Logger.Logs[0];
        Assert.StartsWith("[Meta] {" + Environment.NewLine, text);
        Assert.Contains("\"$type\": \"Game.Tests.Infrastructure.Loggers.LoggerTests+JsonPayload, Game.Tests\"", text);
        Assert.Contains("\"Count\": 2", text);
    }

    [Fact]
    public void Json_that_cannot_be_written_is_logged_as_an_error()
    {
        // The object refers to itself, which the JSON writer rejects. LogJson must not let that
        // failure escape: it logs an Error in place of the requested Default and still returns the
        // value.
        var loop = new Loop();
        loop.Next = loop;

        Assert.Same(loop, Logger.LogJson(loop, LogType.Default, FeatureType.Meta));

        var (kind, text) = Assert.Single(Console.Lines);
        Assert.Equal("Error", kind);
        Assert.StartsWith("[Meta] Could not write Loop as JSON: ", text);
    }

    [Fact]
    public void Before_a_profile_is_set_everything_is_written_uncoloured()
    {
        Logger.Reset();
        // The recorder is set after Reset, so the line below reaches it whatever Reset does to the
        // console.
        Logger.UseConsole(Console);

        Logger.Log("early", LogType.Warning, FeatureType.Tutorial);

        Assert.Null(Logger.Profile);
        Assert.Equal(new[] { ("Warning", "[Tutorial] early") }, Console.Lines);
    }

    public sealed class JsonHolder
    {
        public object? Value { get; set; }
    }

    public sealed class JsonPayload
    {
        public int Count { get; set; }
    }

    public sealed class Loop
    {
        public Loop? Next { get; set; }
    }
}
