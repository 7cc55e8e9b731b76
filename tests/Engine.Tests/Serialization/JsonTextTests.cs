/*
 * Checks how JSON text is written and read under settings that hold the assembly name "Game" and
 * an allow list of three part classes. Document reaches its parts through a list typed as the
 * interface IPart, so the class of an element can only come back from its "$type" tag. The tests
 * pin the exact text written, the round trip of values, and the exceptions raised when a tag, a
 * class or the text itself must be refused.
 */
using Engine.Serialization;
using Newtonsoft.Json;

namespace Engine.Tests.Serialization;

public interface IPart;

public sealed class Weight : IPart
{
    public float Value;
}

public sealed class Flag : IPart;

public sealed class Names : IPart
{
    public List<string> Value = new();
}

public sealed class Holder
{
    public List<IPart> Parts = new();
}

public sealed class Document
{
    public DateTime At;
    public DateTime Saved;
    public Holder Inner = new();
}

/// <summary>
/// Fits the element type of Holder.Parts but is left out of the allow list in _settings, so only
/// that list can turn it away.
/// </summary>
public sealed class Intruder : IPart;

public class JsonTextTests
{
    /// <summary>
    /// Tests add ticks of 100 ns to this whole second to get fractions: 1,234,567 ticks print as
    /// .1234567 and 1,000,000 ticks as .1, without trailing zeros.
    /// </summary>
    private static readonly DateTime Second = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    private readonly JsonSettings _settings = new("Game", [typeof(Weight), typeof(Flag), typeof(Names)]);

    [Fact]
    public void A_document_is_written_with_tags_first_two_space_indents_whole_floats_and_utc_dates()
    {
        var document = new Document
        {
            At = Second.AddTicks(1234567),
            Saved = Second.AddTicks(1000000),
            Inner = { Parts = { new Weight { Value = 2f }, new Flag() } },
        };

        string json = JsonText.Serialize(document, _settings);

        // The raw string takes its line ends from the source file, so they are turned into "\n"
        // here; the written text must use "\n" on every platform.
        Assert.Equal(
            """
            {
              "At": "2026-01-02T03:04:05.1234567Z",
              "Saved": "2026-01-02T03:04:05.1Z",
              "Inner": {
                "Parts": [
                  {
                    "$type": "Engine.Tests.Serialization.Weight, Game",
                    "Value": 2.0
                  },
                  {
                    "$type": "Engine.Tests.Serialization.Flag, Game"
                  }
                ]
              }
            }
            """.ReplaceLineEndings("\n"),
            json);
    }

    [Fact]
    public void A_document_reads_back_to_the_same_values()
    {
        var document = new Document
        {
            At = Second,
            Saved = Second.AddTicks(1),
            Inner = { Parts = { new Weight { Value = 0.1f }, new Names { Value = { "a", "b" } }, new Flag() } },
        };

        var read = JsonText.Deserialize<Document>(JsonText.Serialize(document, _settings), _settings);

        Assert.Equal(document.At, read.At);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, read.At.Kind);
        // One tick is the smallest step a DateTime has; a format that rounded to milliseconds
        // would lose it.
        Assert.Equal(document.Saved, read.Saved);
        Assert.Equal(0.1f, Assert.IsType<Weight>(read.Inner.Parts[0]).Value);
        Assert.Equal(["a", "b"], Assert.IsType<Names>(read.Inner.Parts[1]).Value);
        Assert.IsType<Flag>(read.Inner.Parts[2]);
    }

    [Fact]
    public void Reading_accepts_any_layout_and_a_tag_that_is_not_first()
    {
        const string json = """{"Inner":{"Parts":[{"Value":3.5,"$type":"Engine.Tests.Serialization.Weight, Game"}]},"At":"2026-01-02T03:04:05Z"}""";

        var read = JsonText.Deserialize<Document>(json, _settings);

        Assert.Equal(3.5f, Assert.IsType<Weight>(read.Inner.Parts.Single()).Value);
        Assert.Equal(Second, read.At);
    }

    /// <summary>
    /// The cases are a class outside the list, an unlisted part under the right assembly name, and
    /// a listed class under a wrong assembly name or none.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System")]
    [InlineData("Engine.Tests.Serialization.Intruder, Game")]
    [InlineData("Engine.Tests.Serialization.Weight, Meadowgate.Engine.Tests")]
    [InlineData("Engine.Tests.Serialization.Weight")]
    public void A_tag_outside_the_allow_list_fails_the_read_and_is_named(string tag)
    {
        string json = "{\"Inner\":{\"Parts\":[{\"$type\":\"" + tag + "\"}]}}";

        var error = Assert.ThrowsAny<JsonException>(() => JsonText.Deserialize<Document>(json, _settings));

        // The tag may stand in the outer message or the inner one; a missing inner exception adds
        // only an empty text.
        Assert.Contains(tag, error.Message + " " + error.InnerException?.Message);
    }

    [Fact]
    public void Writing_a_class_that_could_not_be_read_back_fails()
    {
        var document = new Document { Inner = { Parts = { new Intruder() } } };

        var error = Assert.ThrowsAny<JsonException>(() => JsonText.Serialize(document, _settings));

        Assert.Contains("Engine.Tests.Serialization.Intruder", error.Message);
    }

    /// <summary>
    /// Plain Json.NET returns null for empty text and for "null", so these cases demand an
    /// exception instead. The last one is a complete object with more content after it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"At\":")]
    [InlineData("{} {}")]
    public void Text_that_holds_no_whole_document_fails_the_read(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonText.Deserialize<Document>(json, _settings));
    }
}
