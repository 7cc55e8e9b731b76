namespace Engine.Services.Attribution;

/// <summary>
/// Attribution on a machine with no attribution network. A desktop build has no install source to
/// report, so once initialised the service hands its handler one empty set of entries: the flow runs
/// end to end and sets no user property. Invented entries would only pollute the analytics.
/// The keys and the user id are held in memory only; nothing here is written or logged.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    private static readonly IReadOnlyDictionary<string, object?> NoEntries = new Dictionary<string, object?>();

    private string? _apiKey;
    private string? _apiSecret;
    private IDeviceAttributionHandler? _handler;

    public bool IsInitialized { get; private set; }

    /// <summary>The id the attribution is reported under; kept for the session only.</summary>
    internal string? CustomUserId { get; private set; }

    public void SetApiKeys(string apiKey, string apiSecret)
    {
        _apiKey = string.IsNullOrWhiteSpace(apiKey) ? null : apiKey;
        _apiSecret = string.IsNullOrWhiteSpace(apiSecret) ? null : apiSecret;
    }

    public void SetDeviceAttributionHandler(IDeviceAttributionHandler handler) =>
        _handler = handler ?? throw new ArgumentNullException(nameof(handler));

    public void SetCustomUserId(string userId) => CustomUserId = userId;

    public void Initialize()
    {
        if (IsInitialized || _apiKey == null || _apiSecret == null) return;
        IsInitialized = true;
        _handler?.OnDeviceAttributionCallback(NoEntries);
    }
}
