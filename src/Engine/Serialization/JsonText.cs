using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>Writes and reads JSON text in the format of <see cref="JsonSettings"/>, with a new serializer per call.</summary>
public static class JsonText
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The value as indented JSON with "\n" line ends; the root itself carries no type tag.</summary>
    public static string Serialize(object? value, JsonSettings settings) => Serialize(value, null, settings);

    /// <summary>As <see cref="Serialize(object?, JsonSettings)"/>, tagging the root when its class differs from <paramref name="declaredType"/>.</summary>
    public static string Serialize(object? value, Type? declaredType, JsonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        Write(text, value, declaredType, settings);
        return text.ToString();
    }

    /// <summary>Writes the same text as <see cref="Serialize(object?, JsonSettings)"/> straight into <paramref name="stream"/> (UTF-8, no byte-order mark).</summary>
    public static void Serialize(Stream stream, object? value, JsonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(settings);
        using var text = new StreamWriter(stream, Utf8NoBom, bufferSize: 4096, leaveOpen: true) { NewLine = "\n" };
        Write(text, value, null, settings);
    }

    private static void Write(TextWriter text, object? value, Type? declaredType, JsonSettings settings)
    {
        var serializer = JsonSerializer.Create(settings.CreateSerializerSettings());
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2, IndentChar = ' ', Culture = CultureInfo.InvariantCulture, CloseOutput = false };
        serializer.Serialize(writer, value, declaredType);
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/>. Throws a <see cref="JsonException"/> when the text is not JSON,
    /// is empty or null, has text after its value, or holds a type tag outside the allow-list.
    /// </summary>
    public static T Deserialize<T>(string json, JsonSettings settings) => (T)Deserialize(json, typeof(T), settings);

    public static object Deserialize(string json, Type type, JsonSettings settings)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(settings);
        var serializerSettings = settings.CreateSerializerSettings();
        var serializer = JsonSerializer.Create(serializerSettings);
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = serializerSettings.DateParseHandling,
            DateTimeZoneHandling = serializerSettings.DateTimeZoneHandling,
            FloatParseHandling = serializerSettings.FloatParseHandling,
            Culture = serializerSettings.Culture,
            MaxDepth = serializerSettings.MaxDepth,
        };
        if (!reader.Read()) throw new JsonSerializationException("The JSON text is empty");
        return serializer.Deserialize(reader, type)
            ?? throw new JsonSerializationException($"The JSON text holds null where a {type.Name} was expected");
    }
}
