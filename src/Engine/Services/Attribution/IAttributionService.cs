namespace Engine.Services.Attribution;

/// <summary>Install attribution: configured with its keys and the user's id, then initialised.</summary>
public interface IAttributionService
{
    bool IsInitialized { get; }

    void SetApiKeys(string apiKey, string apiSecret);

    void SetDeviceAttributionHandler(IDeviceAttributionHandler handler);

    void SetCustomUserId(string userId);

    /// <summary>Starts the service; without both keys it stays off and reports nothing.</summary>
    void Initialize();
}
