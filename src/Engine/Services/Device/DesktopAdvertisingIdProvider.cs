namespace Engine.Services.Device;

/// <summary>Desktops have no advertising identifier.</summary>
public sealed class DesktopAdvertisingIdProvider : IAdvertisingIdProvider
{
    public string GetAdvertisingId() => string.Empty;
}
