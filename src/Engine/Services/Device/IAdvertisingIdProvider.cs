namespace Engine.Services.Device;

/// <summary>
/// Reads the platform's advertising identifier. Blocking: call it off the main thread. An empty text
/// means the platform has none, or the user has opted out.
/// </summary>
public interface IAdvertisingIdProvider
{
    string GetAdvertisingId();
}
