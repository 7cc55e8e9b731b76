using System.Globalization;
using Loggers;
using Newtonsoft.Json;

namespace Code.Infrastructure.Serialization;

/// <summary>
/// Reads a whole number that a file holds as a fraction (3.75 coins) by dropping the fraction toward zero, and
/// beyond the type's range by clamping, with a Warning; read silently, it would round up into a count no play
/// made. Writing is left to the serializer.
/// </summary>
public sealed class WholeNumberConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(int);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        switch (reader.TokenType)
        {
            case JsonToken.Integer when reader.Value is long whole and >= int.MinValue and <= int.MaxValue:
                return (int)whole;
            case JsonToken.Integer:
            case JsonToken.Float:
                double value = Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
                int read = double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
                Logger.Log(string.Format(CultureInfo.InvariantCulture,
                        "Saved value {0} at '{1}' is not a whole number the game can hold; it is now {2}", reader.Value, reader.Path, read),
                    LogType.Warning, FeatureType.Infrastructure);
                return read;
            default:
                throw new JsonSerializationException($"A whole number was expected at '{reader.Path}', not {reader.TokenType}");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Whole numbers are written by the serializer itself");
}
