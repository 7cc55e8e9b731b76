using Engine.Storage;

namespace Engine.Services.Device;

/// <summary>
/// A random identifier made on first need and kept in the preferences, so it stays the same for the
/// data folder across launches. Nothing about the machine goes into it.
/// </summary>
public sealed class PreferencesDeviceIdentifier : IDeviceIdentifier
{
    /// <summary>Preference key; the leading dot keeps it apart from the game's own keys.</summary>
    internal const string PreferenceKey = ".device_id";

    private readonly IPreferences _preferences;
    private string? _deviceId;

    public PreferencesDeviceIdentifier(IPreferences preferences)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public string DeviceId => _deviceId ??= LoadOrCreate();

    private string LoadOrCreate()
    {
        var stored = _preferences.GetString(PreferenceKey);
        if (Guid.TryParseExact(stored, "D", out var known)) return known.ToString("D");

        var created = Guid.NewGuid().ToString("D");
        _preferences.SetString(PreferenceKey, created);
        _preferences.Save();
        return created;
    }
}
