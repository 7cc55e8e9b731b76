using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// JSON without type tags: configuration, manifests, profiles, settings files and log text. Type tags in
/// the text are never honoured, unknown members are ignored, and text after the value is an error.
/// Saves use <see cref="JsonText"/> with their allow-list instead.
/// </summary>
public static class PlainJson
{
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
        CheckAdditionalContent = true,
    };

    private static readonly JsonSerializerSettings WriteSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Culture = CultureInfo.InvariantCulture,
    };

    /// <summary>
    /// Reads a <typeparamref name="T"/>; null for a JSON null. Throws a <see cref="JsonException"/> that
    /// names the path, line and position, also for reader errors that say nothing of where they happened.
    /// </summary>
    public static T? Read<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = new JsonTextReader(new StringReader(text));
        var serializer = JsonSerializer.Create(ReadSettings);
        try
        {
            return serializer.Deserialize<T>(reader);
        }
        // The reader throws a bare Exception for a grid whose rows differ in length.
        catch (Exception e) when (e.GetType() == typeof(Exception) || e is JsonException && !e.Message.Contains("Path '", StringComparison.Ordinal))
        {
            throw new JsonSerializationException(
                $"{e.Message} Path '{reader.Path}', line {reader.LineNumber}, position {reader.LinePosition}.", e);
        }
    }

    /// <summary>The text as a JSON tree. Throws a <see cref="JsonReaderException"/> when it is not JSON.</summary>
    public static JToken ReadTree(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JToken.Parse(text);
    }

    /// <summary>The text as a JSON object. Throws a <see cref="JsonReaderException"/> when it is not one.</summary>
    public static JObject ReadObject(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JObject.Parse(text);
    }

    public static string Write(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, WriteSettings);
}
