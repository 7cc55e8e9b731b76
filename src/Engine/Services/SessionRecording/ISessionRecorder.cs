namespace Engine.Services.SessionRecording;

/// <summary>Records play sessions; each recording has an address where the visitor's sessions can be seen.</summary>
public interface ISessionRecorder
{
    /// <summary>The service's name; the user property of the visitor address is named after it.</summary>
    string ServiceName { get; }

    bool IsRecording { get; }

    /// <summary>Where the current visitor's recordings are seen; empty until recording has started.</summary>
    string VisitorUrl { get; }

    void Setup(string projectKey);

    /// <summary>Starts recording; without a project key it stays off.</summary>
    void StartRecording();
}
