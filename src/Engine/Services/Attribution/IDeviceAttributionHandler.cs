namespace Engine.Services.Attribution;

/// <summary>Receives the device's attribution data once the attribution service has it.</summary>
public interface IDeviceAttributionHandler
{
    /// <summary>Entries in the order the service reported them; values are of any type.</summary>
    void OnDeviceAttributionCallback(IReadOnlyDictionary<string, object?> attributionInfo);
}
