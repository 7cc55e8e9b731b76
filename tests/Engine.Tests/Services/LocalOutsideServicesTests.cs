/*
 * Covers the local versions of the attribution and session recording services, which run without a
 * remote partner. Both take their keys first and are started afterwards; with a key missing they
 * stay off and raise no error. Attribution answers through a handler, while the recorder offers an
 * address made for its session.
 */
using Engine.Services.Attribution;
using Engine.Services.SessionRecording;

namespace Engine.Tests.Services;

public sealed class LocalOutsideServicesTests
{
    private sealed class RecordingHandler : IDeviceAttributionHandler
    {
        /// <summary>
        /// Keeps each dictionary received, so a test can check both the number of callbacks and
        /// their content.
        /// </summary>
        public List<IReadOnlyDictionary<string, object?>> Calls { get; } = new();

        public void OnDeviceAttributionCallback(IReadOnlyDictionary<string, object?> attributionInfo) => Calls.Add(attributionInfo);
    }

    [Fact]
    public void Attribution_with_its_keys_reports_once_and_with_no_entries()
    {
        var service = new LocalAttributionService();
        var handler = new RecordingHandler();
        service.SetApiKeys("ab12CD34_0f1e2d3c", "0123456789abcdef0123456789abcdef");
        service.SetDeviceAttributionHandler(handler);
        service.SetCustomUserId("user");

        service.Initialize();
        // A repeated start must not report again.
        service.Initialize();

        Assert.True(service.IsInitialized);
        // Single proves there was one callback and returns its dictionary, which must then be
        // empty.
        Assert.Empty(Assert.Single(handler.Calls));
    }

    /// <summary>
    /// One case has an empty key and the other a secret of only a space, so blank text counts as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("", "0123456789abcdef0123456789abcdef")]
    [InlineData("ab12CD34_0f1e2d3c", " ")]
    public void Attribution_without_both_keys_stays_off(string key, string secret)
    {
        var service = new LocalAttributionService();
        var handler = new RecordingHandler();
        service.SetApiKeys(key, secret);
        service.SetDeviceAttributionHandler(handler);

        service.Initialize();

        Assert.False(service.IsInitialized);
        Assert.Empty(handler.Calls);
    }

    [Fact]
    public void Session_recording_gives_a_local_address_of_a_random_session()
    {
        var first = new LocalSessionRecorder();
        var second = new LocalSessionRecorder();
        // Both recorders get the same key, so a difference in their addresses must come from the
        // session itself.
        first.Setup("0123456789abcdef0123456789abcdef01234567");
        second.Setup("0123456789abcdef0123456789abcdef01234567");

        first.StartRecording();
        second.StartRecording();

        Assert.True(first.IsRecording);
        Assert.Matches("^local:session-recording/[0-9a-f]{32}$", first.VisitorUrl);
        Assert.NotEqual(first.VisitorUrl, second.VisitorUrl);
    }

    [Fact]
    public void Session_recording_without_a_key_stays_off_with_no_address()
    {
        var recorder = new LocalSessionRecorder();
        recorder.Setup("");

        recorder.StartRecording();

        Assert.False(recorder.IsRecording);
        // Without a session the address is an empty string, not null.
        Assert.Equal("", recorder.VisitorUrl);
    }
}
