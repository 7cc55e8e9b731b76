/*
 * Passes the device identifier on as the user id, asking the device again on every call, and
 * rejects a null source at construction.
 */
using Engine.Services.Device;

namespace Code.Common.Analytics;

/// <summary>Reports the user under the device's own identifier.</summary>
public sealed class DeviceLevelUserIdService : IUserIdService
{
    private readonly IDeviceIdentifier _device;

    public DeviceLevelUserIdService(IDeviceIdentifier device)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
    }

    public string GetUserId() => _device.DeviceId;
}
