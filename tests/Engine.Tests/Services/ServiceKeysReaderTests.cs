/*
 * Checks how service keys are gathered from environment variables and from a file in the data
 * folder. The variable names start with the prefix given to the reader, and a variable wins over
 * the file for the same key. A value or file that does not have the right form is dropped and
 * leaves a line in Problems, which names the source but must not repeat its content.
 */
using Engine.Services.Settings;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class ServiceKeysReaderTests : IDisposable
{
    /// <summary>
    /// The accepted forms are 8 hex digits, an underscore and 8 more for this key, 32 hex digits
    /// for the secret, and 40 for the recording key. Upper and lower case both pass.
    /// </summary>
    private const string Key = "ab12CD34_0f1e2d3c";
    private const string Secret = "0123456789abcdef0123456789ABCDEF";
    private const string RecordingKey = "0123456789abcdef0123456789abcdef01234567";

    private readonly TempFolder _temp = new();
    private readonly DataFolder _folder;
    /// <summary>
    /// Stands in for the process environment through the lookup passed to the reader, so real
    /// variables on the machine cannot change a result.
    /// </summary>
    private readonly Dictionary<string, string?> _environment = new();

    public ServiceKeysReaderTests() => _folder = new DataFolder(_temp.Path);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The reader is built at the call, so a test must fill the environment and write the file
    /// before it.
    /// </summary>
    private ServiceKeys Read() => new ServiceKeysReader(_folder, "TESTGAME", name => _environment.GetValueOrDefault(name)).Read();

    private void WriteFile(string text) => File.WriteAllText(_folder.File(ServiceKeysReader.FileName), text);

    [Fact]
    public void Without_environment_or_file_no_key_is_set()
    {
        var keys = Read();

        Assert.False(keys.HasAttributionKeys);
        Assert.False(keys.HasSessionRecordingKey);
        Assert.Empty(keys.Problems);
    }

    [Fact]
    public void Keys_come_from_the_environment()
    {
        _environment["TESTGAME_ATTRIBUTION_KEY"] = Key;
        // The space and the line end around the value must be trimmed, or it would fail the check
        // of its form.
        _environment["TESTGAME_ATTRIBUTION_SECRET"] = " " + Secret + "\n";
        _environment["TESTGAME_SESSION_RECORDING_KEY"] = RecordingKey;

        var keys = Read();

        Assert.Equal(Key, keys.AttributionApiKey);
        Assert.Equal(Secret, keys.AttributionApiSecret);
        Assert.Equal(RecordingKey, keys.SessionRecordingProjectKey);
    }

    [Fact]
    public void Keys_come_from_the_file_and_the_environment_wins_over_it()
    {
        WriteFile($$"""{ "attributionApiKey": "{{Key}}", "attributionApiSecret": "{{Secret}}", "sessionRecordingProjectKey": "{{RecordingKey}}" }""");
        string other = "ffffffffffffffffffffffffffffffffffffffff";
        // Only this key is overridden; the other two still come from the file, so the choice is
        // made key by key.
        _environment["TESTGAME_SESSION_RECORDING_KEY"] = other;

        var keys = Read();

        Assert.Equal(Key, keys.AttributionApiKey);
        Assert.Equal(Secret, keys.AttributionApiSecret);
        Assert.Equal(other, keys.SessionRecordingProjectKey);
        Assert.Empty(keys.Problems);
    }

    /// <summary>
    /// The cases are a hyphen in place of the underscore, a last character "g" that is no hex
    /// digit, 16 digits where 32 are needed, and text that is not hex.
    /// </summary>
    [Theory]
    [InlineData("TESTGAME_ATTRIBUTION_KEY", "ab12CD34-0f1e2d3c")]
    [InlineData("TESTGAME_ATTRIBUTION_KEY", "ab12CD34_0f1e2d3g")]
    [InlineData("TESTGAME_ATTRIBUTION_SECRET", "0123456789abcdef")]
    [InlineData("TESTGAME_SESSION_RECORDING_KEY", "not-a-key-at-all")]
    public void A_key_out_of_its_form_is_ignored_and_the_problem_does_not_quote_it(string variable, string value)
    {
        _environment[variable] = value;

        var keys = Read();

        Assert.Null(keys.AttributionApiKey);
        Assert.Null(keys.AttributionApiSecret);
        Assert.Null(keys.SessionRecordingProjectKey);
        // One bad value gives one problem; keys that are simply not set add none.
        var problem = Assert.Single(keys.Problems);
        Assert.Contains(variable, problem);
        Assert.DoesNotContain(value, problem);
    }

    /// <summary>
    /// The first text breaks off inside the object; the second is valid JSON but an array. Both
    /// contain the key, so the last check would notice any quoting of the text.
    /// </summary>
    [Theory]
    [InlineData("{ \"attributionApiKey\": \"ab12CD34_0f1e2d3c\", ")]
    [InlineData("[\"ab12CD34_0f1e2d3c\"]")]
    public void A_bad_file_is_ignored_and_its_text_is_not_quoted(string text)
    {
        WriteFile(text);

        var keys = Read();

        Assert.Null(keys.AttributionApiKey);
        var problem = Assert.Single(keys.Problems);
        Assert.Contains(ServiceKeysReader.FileName, problem);
        Assert.DoesNotContain(Key, problem);
    }

    [Fact]
    public void The_keys_text_says_which_are_set_but_shows_no_value()
    {
        var keys = new ServiceKeys(Key, Secret, null);

        string text = keys.ToString();

        Assert.DoesNotContain(Key, text);
        Assert.DoesNotContain(Secret, text);
        Assert.Contains("session-recording key not set", text);
    }
}
