using System.Globalization;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>
/// The JSON format of saves and configuration: type tags exactly where the runtime class differs
/// from the declared type, written first and resolved only through the allow-list; two-space
/// indentation; floats that read back to the same value (2.0); UTC dates in ISO 8601 with up to
/// seven fractional digits and "Z". Reading accepts any layout and key order.
/// </summary>
public sealed class JsonSettings
{
    public JsonSettings(string moduleName, IEnumerable<Type> allowedTypes)
        : this(new AllowListBinder(moduleName, allowedTypes))
    {
    }

    public JsonSettings(AllowListBinder binder, IReadOnlyList<JsonConverter>? converters = null)
    {
        Binder = binder ?? throw new ArgumentNullException(nameof(binder));
        Converters = converters ?? [];
    }

    /// <summary>Converters every serializer of this format uses, before the built-in ones.</summary>
    public IReadOnlyList<JsonConverter> Converters { get; }

    public AllowListBinder Binder { get; }

    public string ModuleName => Binder.ModuleName;

    /// <summary>A fresh settings object for Newtonsoft.Json with this format.</summary>
    public JsonSerializerSettings CreateSerializerSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        SerializationBinder = Binder,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        Formatting = Formatting.Indented,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        DateParseHandling = DateParseHandling.DateTime,
        FloatFormatHandling = FloatFormatHandling.String,
        FloatParseHandling = FloatParseHandling.Double,
        Culture = CultureInfo.InvariantCulture,
        CheckAdditionalContent = true,
        MaxDepth = 64,
        Converters = Converters.ToList(),
    };
}
