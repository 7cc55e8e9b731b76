using Code.Meta.Features.Storyline.Features.ProblemChoices;
using Code.Progress;
using Code.Progress.Data;
using Engine.Serialization;
using Newtonsoft.Json;

namespace Code.Infrastructure.Serialization;

/// <summary>
/// The writer and reader of the save files: indented, type tags on exactly the values whose class differs
/// from the declared type, tags naming this game's module. Reading resolves tags only to the allowed types:
/// the saved components, the save documents and the values saved components hold.
/// </summary>
public static class JsonSerialization
{
    /// <summary>The save documents themselves; they never need a tag in a file but may be read with one.</summary>
    public static readonly IReadOnlyList<Type> DocumentTypes =
    [
        typeof(ProgressData),
        typeof(MetaProgressData),
        typeof(CoreProgressData),
        typeof(SettingsProgressData),
        typeof(TutorialProgressData),
        typeof(EntityData),
        typeof(EntitySnapshot),
    ];

    /// <summary>Classes of this game held inside saved components.</summary>
    public static readonly IReadOnlyList<Type> ComponentValueTypes =
    [
        typeof(HorseChoice),
    ];

    /// <summary>The one word after the comma of every tag: the name of the game's own module.</summary>
    public static string ModuleName { get; } = typeof(JsonSerialization).Assembly.GetName().Name!;

    /// <summary>The format and allow-list shared by every save file.</summary>
    public static JsonSettings Settings { get; } = new(new AllowListBinder(ModuleName, AllowedTypes()), [new WholeNumberConverter()]);

    public static string ToJson(object obj) => JsonText.Serialize(obj, Settings);

    /// <summary>Throws a <see cref="JsonException"/> for text that is not a whole document or names a type outside the allow-list.</summary>
    public static T FromJson<T>(string json) => JsonText.Deserialize<T>(json, Settings);

    /// <summary>Writes the same text as <see cref="ToJson"/> straight into <paramref name="stream"/> (UTF-8, no byte-order mark).</summary>
    public static void WriteJson(Stream stream, object obj) => JsonText.Serialize(stream, obj, Settings);

    /// <summary>
    /// A value in the save format, as log text. Logs are never read back, so a value of a class outside the
    /// allow-list is tagged with its own module instead of failing the log line.
    /// </summary>
    public static string ToLogJson(object? obj) => JsonConvert.SerializeObject(obj, LogSettings.Value);

    private static readonly Lazy<JsonSerializerSettings> LogSettings = new(() =>
    {
        var settings = Settings.CreateSerializerSettings();
        settings.SerializationBinder = new LogTypeBinder(Settings.Binder);
        return settings;
    });

    private static IEnumerable<Type> AllowedTypes()
    {
        var savedComponents = typeof(JsonSerialization).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ISavedComponent).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        return savedComponents.Concat(DocumentTypes).Concat(ComponentValueTypes).ToList();
    }
}
