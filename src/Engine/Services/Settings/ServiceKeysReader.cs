/*
 * Collects three service keys and a list of what was wrong with them. Read parses the settings
 * file once, then resolves each key on its own: the environment variable first, the file's
 * property second, and a form check on whichever was found. Bad JSON, an access failure or a
 * malformed key becomes an entry in the shared problem list and a null key instead of an
 * exception, so one bad key does not affect the others. Nothing is cached, so each Read looks at
 * the environment and the file again.
 */
using Engine.Serialization;
using System.Text.RegularExpressions;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Services.Settings;

/// <summary>
/// Reads the outside services' keys from environment variables (named with the game's prefix, e.g.
/// PREFIX_ATTRIBUTION_KEY), else from "services.json" in the data folder. No key is built into the game. A key that does not have its service's form is left out and
/// named in <see cref="ServiceKeys.Problems"/>; no value is ever written into a problem text.
/// </summary>
public sealed partial class ServiceKeysReader
{
    public const string FileName = "services.json";


    /// <summary>
    /// These names must match the file's properties exactly, including case.
    /// </summary>
    public const string AttributionKeyProperty = "attributionApiKey";
    public const string AttributionSecretProperty = "attributionApiSecret";
    public const string SessionRecordingKeyProperty = "sessionRecordingProjectKey";

    private readonly DataFolder _folder;
    private readonly Func<string, string?> _environment;

    public ServiceKeysReader(DataFolder folder, string variablePrefix, Func<string, string?>? environment = null)
    {
        _folder = folder ?? throw new ArgumentNullException(nameof(folder));
        ArgumentException.ThrowIfNullOrWhiteSpace(variablePrefix);
        _environment = environment ?? Environment.GetEnvironmentVariable;
        // The underscore is added here, so the prefix comes without one: "GAME" gives
        // "GAME_ATTRIBUTION_KEY".
        AttributionKeyVariable = variablePrefix + "_ATTRIBUTION_KEY";
        AttributionSecretVariable = variablePrefix + "_ATTRIBUTION_SECRET";
        SessionRecordingKeyVariable = variablePrefix + "_SESSION_RECORDING_KEY";
    }

    public string AttributionKeyVariable { get; }

    public string AttributionSecretVariable { get; }

    public string SessionRecordingKeyVariable { get; }

    public ServiceKeys Read()
    {
        var problems = new List<string>();
        // Read even when the environment supplies every key, so a broken file is reported in that
        // case too.
        var file = ReadFile(problems);

        // The text puts the pattern into words for the problem message; change the two together.
        string? key = Pick(AttributionKeyVariable, AttributionKeyProperty, file, AttributionKeyForm(),
            "8 letters or digits, an underscore and 8 hexadecimal digits", problems);
        string? secret = Pick(AttributionSecretVariable, AttributionSecretProperty, file, AttributionSecretForm(),
            "32 hexadecimal digits", problems);
        string? recording = Pick(SessionRecordingKeyVariable, SessionRecordingKeyProperty, file, SessionRecordingKeyForm(),
            "40 hexadecimal digits", problems);

        return new ServiceKeys(key, secret, recording, problems);
    }

    private string? Pick(string variable, string property, JObject? file, Regex form, string formText, List<string> problems)
    {
        string? fromEnvironment = Trimmed(_environment(variable));
        // A variable that is set decides the result, even when malformed: the key is then null and
        // the file is not consulted. A blank variable counts as unset and falls through to the
        // file.
        if (fromEnvironment != null) return Checked(fromEnvironment, $"The environment variable {variable}", form, formText, problems);

        // Only a JSON string counts; a number, null or nested object is treated like a missing
        // property and adds no problem.
        string? fromFile = file?[property] is JValue { Type: JTokenType.String } value ? Trimmed((string?)value) : null;
        if (fromFile != null) return Checked(fromFile, $"The setting \"{property}\" of {FileName}", form, formText, problems);

        return null;
    }

    private static string? Checked(string value, string source, Regex form, string formText, List<string> problems)
    {
        if (form.IsMatch(value)) return value;
        problems.Add($"{source} is not in its form ({formText}); it is ignored");
        return null;
    }

    private JObject? ReadFile(List<string> problems)
    {
        string path = _folder.File(FileName);
        // Having no file is a normal setup, so it adds no problem.
        if (!StoredFile.Exists(path)) return null;
        try
        {
            // Valid JSON with another root, such as an array, makes the cast null and ends in
            // Fail.
            return PlainJson.ReadTree(StoredFile.ReadAllText(path)) as JObject
                   ?? Fail($"{FileName} does not hold a JSON object; it is ignored");
        }
        catch (JsonReaderException e)
        {
            // The reader's own message can quote the file's text; only the position is passed on.
            return Fail($"{FileName} is not valid JSON (line {e.LineNumber}, position {e.LinePosition}); it is ignored");
        }
        catch (Exception e) when (StoredFile.IsAccessFailure(e))
        {
            // Only the exception's type is passed on, since messages of file errors often contain
            // the full path.
            return Fail($"{FileName} could not be read ({e.GetType().Name}); it is ignored");
        }

        // Returns null typed as JObject, so a caller can record the problem and return in one
        // expression.
        JObject? Fail(string problem)
        {
            problems.Add(problem);
            return null;
        }
    }

    /// <summary>
    /// Removes stray spaces or line breaks around a pasted key and turns a blank value into null,
    /// which Pick reads as "not given".
    /// </summary>
    private static string? Trimmed(string? value)
    {
        value = value?.Trim();
        return string.IsNullOrEmpty(value) ? null : value;
    }

    /// <summary>
    /// Matches "Abcd1234_00ffEE11", 17 characters in all. On its own, "$" would also accept a final
    /// line break; trimming has removed it before the check.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9]{8}_[0-9A-Fa-f]{8}$")]
    private static partial Regex AttributionKeyForm();

    [GeneratedRegex("^[0-9A-Fa-f]{32}$")]
    private static partial Regex AttributionSecretForm();

    /// <summary>
    /// The exact length tells this key from the attribution secret: 32 hexadecimal digits put here
    /// by mistake are rejected.
    /// </summary>
    [GeneratedRegex("^[0-9A-Fa-f]{40}$")]
    private static partial Regex SessionRecordingKeyForm();
}
