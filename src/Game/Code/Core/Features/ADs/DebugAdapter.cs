namespace Code.Core.Features.ADs;

/// <summary>
/// An ad network that shows nothing: it writes each request to the error output and completes it at once.
/// It writes there directly, not through the game's logger, so the lines are seen whatever the log profile.
/// </summary>
public sealed class DebugAdapter : IADSMediationNetwork
{
    private readonly TextWriter? _errorLog;

    /// <param name="errorLog">Where the lines go; standard error (as it is at the time of writing) when null.</param>
    public DebugAdapter(TextWriter? errorLog = null)
    {
        _errorLog = errorLog;
    }

    public bool IsInitialized => true;

    public void ShowInterstitial(Action? onSuccess)
    {
        WriteError("Debug Adapter: ShowInterstitial");
        onSuccess?.Invoke();
    }

    public void ShowRewarded(Action? rewardingCallback)
    {
        WriteError("Debug Adapter: ShowRewarded");
        rewardingCallback?.Invoke();
    }

    public void ShowBanner(BannerPosition position) => WriteError($"Debug Adapter: ShowBanner {position}");

    public void HideBanner() => WriteError("Debug Adapter: HideBanner");

    private void WriteError(string line)
    {
        try
        {
            (_errorLog ?? Console.Error).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed error output must not stop the game.
        }
    }
}
