/*
 * Runs the analytics backend against a temporary folder and a fixed clock, then reads back the
 * files it leaves. Events and user property changes wait in a queue until Flush or Dispose appends
 * them to the events file, one JSON object per line. User property values are kept in a second
 * file, from which a later backend picks up first values and totals. Tests stand in for a restart
 * by making another backend over the same folder.
 */
using Engine.Services.Analytics;
using Engine.Services.Device;
using Engine.Storage;
using Engine.Tests.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Services;

public sealed class LocalAnalyticsBackendTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;
    /// <summary>
    /// The 890 milliseconds make the fraction visible in the written time, which must end in
    /// "07.890Z".
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 890, TimeSpan.Zero));

    public LocalAnalyticsBackendTests() => _folder = new DataFolder(_temp.Path);

    public void Dispose() => _temp.Dispose();

    private LocalAnalyticsBackend NewBackend() => new(_folder, _clock);

    /// <summary>
    /// A missing events file gives an empty array, so a test can ask for the lines before the first
    /// flush.
    /// </summary>
    private JObject[] Lines()
    {
        var path = _folder.File(LocalAnalyticsBackend.EventsFileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(Parse).ToArray() : [];
    }

    private static JObject Parse(string line)
    {
        // With default settings Json.NET turns date-like strings into date tokens, and casting
        // those back to string changes their format. Switching that off lets the tests compare the
        // time exactly as written.
        using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    [Fact]
    public void Nothing_is_written_before_a_flush_and_everything_on_it_in_order()
    {
        var backend = NewBackend();
        backend.Initialize();
        backend.Identify("device-1");
        backend.Track("session_start", new Dictionary<string, object?> { ["session_number"] = 1 });
        backend.SetUserProperty("Playtime", 12.5f);
        backend.IncrementUserProperty("CoreProgress", 1);

        Assert.Empty(Lines());
        // Initialize and Identify queue nothing; the one event and the two property changes make
        // 3.
        Assert.Equal(3, backend.PendingCount);

        backend.Flush();

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.Equal("session_start", (string?)lines[0]["event"]);
        Assert.Equal(1, (int)lines[0]["properties"]!["session_number"]!);
        Assert.Equal("2025-03-04T05:06:07.890Z", (string?)lines[0]["time"]);
        Assert.Equal("Playtime", (string?)lines[1]["user_property"]);
        Assert.Equal("set", (string?)lines[1]["operation"]);
        Assert.Equal(12.5, (double)lines[1]["value"]!);
        Assert.Equal("increment", (string?)lines[2]["operation"]);
        // The property had no earlier value, so the total written is 0 + 1 = 1.
        Assert.Equal(1, (int)lines[2]["total"]!);
        Assert.Equal(0, backend.PendingCount);
    }

    [Fact]
    public void The_user_is_written_only_as_a_short_hash_of_the_id()
    {
        var backend = NewBackend();
        backend.Identify("0b6f3a52-4c1e-4e8e-9a53-7d2f8c1e0a11");
        backend.Track("first_open");
        backend.Flush();

        string text = File.ReadAllText(_folder.File(LocalAnalyticsBackend.EventsFileName));
        // Looking for the first part of the id, not the whole, also catches a shortened id in the
        // file.
        Assert.DoesNotContain("0b6f3a52-4c1e", text);
        Assert.Equal(IdentifierHash.Short("0b6f3a52-4c1e-4e8e-9a53-7d2f8c1e0a11"), (string?)Lines()[0]["user"]);
    }

    [Fact]
    public void A_second_flush_appends_only_what_came_since_the_first()
    {
        var backend = NewBackend();
        backend.Track("a");
        backend.Flush();
        backend.Track("b");
        backend.Flush();
        // This flush meets an empty queue and must add nothing; a queue left uncleared would show
        // up as a repeated "b".
        backend.Flush();

        Assert.Equal(["a", "b"], Lines().Select(l => (string?)l["event"]));
    }

    [Fact]
    public void Disposing_flushes_the_queue()
    {
        // The using statement ends on this line, so the backend is disposed before the file is
        // read below.
        using (var backend = NewBackend()) backend.Track("session_end");

        Assert.Equal("session_end", (string?)Assert.Single(Lines())["event"]);
    }

    [Fact]
    public void Set_once_keeps_the_first_value_also_after_a_restart()
    {
        using (var first = NewBackend())
        {
            first.SetUserPropertyOnce("install_source", "[install_source, organic]");
            first.SetUserPropertyOnce("install_source", "[install_source, other]");
        }

        using (var second = NewBackend())
        {
            second.SetUserPropertyOnce("install_source", "[install_source, later]");
            Assert.Equal("[install_source, organic]", second.GetUserProperty("install_source"));
        }

        // Three calls came after the first, one of them in the second backend, and none may queue
        // a line, so a single "set_once" remains for both runs.
        var line = Assert.Single(Lines());
        Assert.Equal("set_once", (string?)line["operation"]);
        Assert.Equal("[install_source, organic]", (string?)line["value"]);
    }

    [Fact]
    public void Increments_add_up_across_restarts_and_set_replaces()
    {
        using (var first = NewBackend())
        {
            first.IncrementUserProperty("StorylineProgress", 1);
            first.IncrementUserProperty("StorylineProgress", 1);
        }
        using (var second = NewBackend())
        {
            second.IncrementUserProperty("StorylineProgress", 1);
            // The first backend leaves 1 + 1 = 2 on disk and this one adds 1. Whole numbers come
            // back as long, even though the calls pass an int.
            Assert.Equal(3L, second.GetUserProperty("StorylineProgress"));
            second.SetUserProperty("StorylineProgress", 0);
            Assert.Equal(0L, second.GetUserProperty("StorylineProgress"));
        }
    }

    /// <summary>
    /// The first total is long.MaxValue, where adding 1 would wrap to a negative number. The second
    /// has one digit more and does not fit a long at all, so it must be brought down to the limit
    /// when read or added to.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807")]
    [InlineData("92233720368547758070")]
    public void A_total_at_the_limit_of_a_long_stays_there_instead_of_wrapping(string saved)
    {
        File.WriteAllText(_folder.File(LocalAnalyticsBackend.UserPropertiesFileName), $$"""{ "CoreProgress": {{saved}} }""");
        using var backend = NewBackend();

        backend.IncrementUserProperty("CoreProgress", 1);

        Assert.Equal(long.MaxValue, backend.GetUserProperty("CoreProgress"));
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_its_queue()
    {
        var backend = NewBackend();
        backend.Track("kept");
        // A directory in the place of the events file makes the write fail, without relying on
        // file permissions.
        Directory.CreateDirectory(_folder.File(LocalAnalyticsBackend.EventsFileName));

        // The failure must not escape as an exception; the event stays queued, and the next flush
        // writes it once the directory is gone.
        backend.Flush();
        Assert.Equal(1, backend.PendingCount);

        Directory.Delete(_folder.File(LocalAnalyticsBackend.EventsFileName));
        backend.Flush();
        Assert.Equal("kept", (string?)Assert.Single(Lines())["event"]);
    }

    [Fact]
    public void A_text_that_looks_like_a_date_stays_a_text_after_a_restart()
    {
        using (var first = NewBackend()) first.SetUserProperty("since", "2025-03-04T05:06:07Z");

        // A store that let Json.NET parse dates would return a DateTime here instead of the
        // string.
        Assert.Equal("2025-03-04T05:06:07Z", NewBackend().GetUserProperty("since"));
    }

    [Fact]
    public void An_unreadable_user_property_file_is_set_aside()
    {
        File.WriteAllText(_folder.File(LocalAnalyticsBackend.UserPropertiesFileName), "{ not json");

        var backend = NewBackend();
        backend.SetUserPropertyOnce("GAID", "x");

        Assert.Equal("x", backend.GetUserProperty("GAID"));
        // The bad text is kept under a new name that begins with the old one, while the backend
        // carries on with no saved values, which is why the set-once call above takes effect.
        Assert.Contains(Directory.GetFiles(_temp.Path), f => Path.GetFileName(f).StartsWith(LocalAnalyticsBackend.UserPropertiesFileName + ".corrupt-"));
    }
}
