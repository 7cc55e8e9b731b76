namespace Engine.Services.Device;

/// <summary>The device's unique identifier as the engine reports it; stable for one data folder.</summary>
public interface IDeviceIdentifier
{
    string DeviceId { get; }
}
