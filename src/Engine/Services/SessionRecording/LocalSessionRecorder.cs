using System.Security.Cryptography;

namespace Engine.Services.SessionRecording;

/// <summary>
/// Session recording with nowhere to send recordings. Its visitor address names a random session made
/// when recording starts, never anything of the device, so the address identifies no one.
/// </summary>
public sealed class LocalSessionRecorder : ISessionRecorder
{
    public const string Name = "SessionRecording";
    public const string AddressPrefix = "local:session-recording/";

    private string? _projectKey;

    public string ServiceName => Name;

    public bool IsRecording { get; private set; }

    public string VisitorUrl { get; private set; } = string.Empty;

    public void Setup(string projectKey) => _projectKey = string.IsNullOrWhiteSpace(projectKey) ? null : projectKey;

    public void StartRecording()
    {
        if (IsRecording || _projectKey == null) return;
        VisitorUrl = AddressPrefix + RandomNumberGenerator.GetHexString(32, lowercase: true);
        IsRecording = true;
    }
}
